using System.Diagnostics.CodeAnalysis;

[assembly: SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Scope = "member", Target = "~F:Wortelo.WordSearch.BoardCreator.BoardConfig.random",
    Justification = "A job owns its generator: the engine's random source belongs to the main thread.")]
