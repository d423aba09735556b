using Wortelo.Framework;
using Wortelo.Game.Tests.Support;
using Wortelo.WordSearch;

namespace Wortelo.Game.Tests.Home;

/// <summary>The game scene without the banner and with consent answered, so the home screens are all there is.</summary>
internal static class HomeGame
{
    public static GameHost Start(GameHost? game = null, Action<GameSettings>? tune = null, Action<WordSearchGameManager>? beforeStart = null)
    {
        game ??= new GameHost();
        return game.Start(s =>
        {
            s.adsEnabled = false;
            tune?.Invoke(s);
        }, m =>
        {
            Wortelo.Engine.Engine.Current!.Settings.SetString(StandInConsentService.StatusKey, StandInConsentService.Answered);
            beforeStart?.Invoke(m);
        });
    }

    public static MainScreen Home(this GameHost game) => game.Engine.FindObjectOfType<MainScreen>(true)!;

    public static EventMgmt Events(this GameHost game) => game.Engine.FindObjectOfType<EventMgmt>(true)!;

    public static MsgMgmt Messages(this GameHost game) => game.Engine.FindObjectOfType<MsgMgmt>(true)!;

    public static T PopupOf<T>(string id) where T : Popup => (T)PopupManager.Instance!.GetPopupById(id)!;

    /// <summary>The card bound to the category at <paramref name="index"/>; it must be in view.</summary>
    public static CategoryListItem Card(this GameHost game, int index) =>
        (CategoryListItem?)game.Home().CategoryList!.ItemAt(index) ?? throw new InvalidOperationException($"card {index} is not in view");

    /// <summary>Marks the first <paramref name="levels"/> levels of a category done.</summary>
    public static void Done(this WordSearchGameManager m, int categoryIndex, int levels)
    {
        var id = m.categoryInfos[categoryIndex].saveId;
        if (levels <= 0) m.LastCompletedLevels.Remove(id);
        else m.LastCompletedLevels[id] = levels - 1;
    }

    public static void Unlock(this WordSearchGameManager m, int categoryIndex) => m.UnlockedCategories.Add(m.categoryInfos[categoryIndex].saveId);

    public static string T(this WordSearchGameManager m, string key) => m.tranLang(key, m.langidx);

    /// <summary>Steps frame by frame, counting the sounds started meanwhile by id.</summary>
    public static Dictionary<string, int> StepCountingSounds(this GameHost game, float seconds)
    {
        var counts = new Dictionary<string, int>();
        var seen = new HashSet<PlayingSound>(ReferenceEqualityComparer.Instance);
        var frames = (int)MathF.Ceiling(seconds / game.Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            foreach (var sound in SoundManager.Instance!.playingAudioSources)
                if (seen.Add(sound)) counts[sound.soundInfo.id] = counts.GetValueOrDefault(sound.soundInfo.id) + 1;
        }
        return counts;
    }
}
