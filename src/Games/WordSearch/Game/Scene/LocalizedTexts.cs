using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Writes text keys into labels through the game manager's lookup once the texts are loaded.</summary>
public sealed class LocalizedTexts : Component
{
    private readonly List<(Text label, string key)> entries = new();

    public LocalizedTexts Set(Text label, string key)
    {
        entries.Add((label, key));
        return this;
    }

    protected override void OnStart()
    {
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return;
        foreach (var (label, key) in entries) label.Content = manager.tranLang(key, manager.langidx);
    }
}
