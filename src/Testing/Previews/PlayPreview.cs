using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Previews;

/// <summary>Opens the next open level right after start: the scene "WordSearch.play", for looking at the play screen.</summary>
public sealed class PlayPreview : Component
{
    public const string SceneName = "WordSearch.play";

    public static void Build(Scene scene) => Build(scene, null);

    public static void Build(Scene scene, Action<GameSettings>? tune)
    {
        WordSearchScene.Build(scene, tune);
        new GameObject("play_preview").AddComponent<PlayPreview>();
    }

    private int frames;

    protected override void OnUpdate()
    {
        // A few frames in, once the home screen has started and the texts are loaded.
        if (++frames != 3) return;
        Engine.FindObjectOfType<MainScreen>(true)?.PlayNext();
        var manager = WordSearchGameManager.Instance;
        var board = manager?.ActiveBoard;
        if (manager != null && board is { words.Count: > 1 }) manager.HintHighlightWord();
    }
}
