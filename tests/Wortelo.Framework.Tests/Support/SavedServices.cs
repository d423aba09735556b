using Wortelo.Engine;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A scene with the save store and one service (sounds for "sound", else currencies) reading its file.</summary>
public static class SavedServices
{
    /// <summary>Loads the scene, runs one frame and tells what the service took from its file.</summary>
    public static string LoadAndDescribe(TestHost t, string saveId)
    {
        CurrencyManager? currencies = null;
        SoundManager? sound = null;
        t.Load(_ =>
        {
            var root = new GameObject("services");
            root.AddComponent<SaveManager>();
            if (saveId == "sound")
            {
                sound = root.AddComponent<SoundManager>();
                sound.saveId = saveId;
                return;
            }
            currencies = root.AddComponent<CurrencyManager>();
            currencies.saveId = saveId;
            currencies.currencyInfos.Add(new CurrencyInfo { id = "coins", startingAmount = 100 });
            currencies.currencyInfos.Add(new CurrencyInfo { id = "keys", startingAmount = 2 });
        });
        t.Step();
        return sound != null
            ? $"music={sound.IsMusicOn} effects={sound.IsSoundEffectsOn}"
            : $"coins={currencies!.GetAmount("coins")} keys={currencies.GetAmount("keys")}";
    }
}
