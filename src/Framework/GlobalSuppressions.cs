using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "member", Target = "~P:Wortelo.Framework.SaveManager.UtcNow",
    Justification = "The save store's own clock, which tests set.")]
