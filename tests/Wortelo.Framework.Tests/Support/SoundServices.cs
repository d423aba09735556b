using Wortelo.Engine;

namespace Wortelo.Framework.Tests.Support;

/// <summary>The object "services" with a save store and a sound manager that saves as "sound.json"; more services may join it.</summary>
internal static class SoundServices
{
    public static SoundManager Add()
    {
        var services = new GameObject("services");
        services.AddComponent<SaveManager>();
        var sounds = services.AddComponent<SoundManager>();
        sounds.saveId = "sound";
        return sounds;
    }
}
