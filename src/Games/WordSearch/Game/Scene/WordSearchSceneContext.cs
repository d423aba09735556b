using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// What the screen and popup builders of the game scene share: the settings, the services made so far, the
/// canvas, and the game manager (not yet added to its object, so that it is created after the screens).
/// </summary>
public sealed class WordSearchSceneContext
{
    private readonly List<(GameObject, Component)> late = new();

    public WordSearchSceneContext(Scene scene, GameSettings settings, GameObject services, GameObject canvas, WordSearchGameManager manager)
    {
        Scene = scene;
        Settings = settings;
        Services = services;
        Canvas = canvas;
        Manager = manager;
        Screens = services.GetComponent<ScreenManager>()!;
        Popups = services.GetComponent<PopupManager>()!;
    }

    public Scene Scene { get; }
    public GameSettings Settings { get; }
    public GameObject Services { get; }
    public GameObject Canvas { get; }
    public ScreenManager Screens { get; }
    public PopupManager Popups { get; }
    public WordSearchGameManager Manager { get; }
    public ResourceStore Resources => Services.Engine.Resources;

    /// <summary>The heart counter of the top bar, where flying hearts land and which opens the store.</summary>
    public GameObject? HeartCounter { get; set; }

    /// <summary>The category record of random play; its word file is drawn anew before each game.</summary>
    public CategoryInfo? RandomCategory { get; set; }

    /// <summary>Adds a component after the game manager and the text loader (the daily event, say), keeping the start-up order.</summary>
    public T AddLate<T>(GameObject obj) where T : Component, new()
    {
        var component = new T();
        late.Add((obj, component));
        return component;
    }

    internal IReadOnlyList<(GameObject, Component)> Late => late;

    public void AddPopup(string id, Popup popup) => Popups.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
}
