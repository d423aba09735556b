using Wortelo.Engine;

namespace Wortelo.Framework;

/// <summary>Shows one screen at a time with animated transitions, keeps the back stack and answers the back key.</summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId = "main";
    public List<Screen> screens = new();
    public List<string> backStack = new();
    public Screen? currentScreen;
    public bool isAnimating;

    /// <summary>The address <see cref="review"/> opens.</summary>
    public string storePageUrl = "";

    /// <summary>Raised with (from id, to id) when one screen replaces another.</summary>
    public Action<string, string>? OnSwitchingScreens;

    /// <summary>Raised with the id after a screen has been shown.</summary>
    public Action<string>? OnShowingScreen;

    /// <summary>Asked first when the back key is pressed, the last added first; one that returns true used the press itself (a selection it cancelled, a guide it closed).</summary>
    public readonly List<Func<bool>> backKeyHandlers = new();

    public string CurrentScreenId => currentScreen?.id ?? "";
    public string HomeScreenId => homeScreenId;

    protected override void OnStart()
    {
        backStack = new List<string>();
        foreach (var screen in screens)
        {
            _ = screen.CG;
            screen.Initialize();
            screen.GameObject.SetActive(true);
            screen.Hide(false, true);
        }
        Show(homeScreenId, false, true, null);
    }

    protected override void OnUpdate()
    {
        if (NavInput.Back(Engine.Input)) OnBackKey();
    }

    /// <summary>The back key: the top popup first, then the screens; on the home screen it asks whether to quit.</summary>
    public void OnBackKey()
    {
        for (var i = backKeyHandlers.Count - 1; i >= 0; i--)
            if (backKeyHandlers[i]()) return;
        var popups = PopupManager.Exists() ? PopupManager.Instance : null;
        if (popups != null && popups.CloseActivePopup()) return;
        if (CurrentScreenId == homeScreenId) ShowQuitPopup();
        else Back();
    }

    public void Show(string screenId) => Show(screenId, null);

    public void Show(string screenId, object?[]? data)
    {
        if (CurrentScreenId != screenId) Show(screenId, false, false, data);
    }

    public void Show(string screenId, bool back, bool immediate, object?[]? data)
    {
        Log.Info("[ScreenController] Showing screen " + screenId);
        var screen = GetScreenById(screenId);
        if (screen == null)
        {
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }
        if (currentScreen != null)
        {
            var fromId = currentScreen.id;
            currentScreen.Hide(back, immediate);
            if (!back) backStack.Add(fromId);
            OnSwitchingScreens?.Invoke(fromId, screenId);
        }
        screen.Show(back, immediate, data);
        currentScreen = screen;
        OnShowingScreen?.Invoke(screenId);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            ShowQuitPopup();
            return;
        }
        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false, null);
    }

    public void BackTo(string screenId)
    {
        while (backStack.Count > 0 && backStack[^1] != screenId) backStack.RemoveAt(backStack.Count - 1);
        if (backStack.Count == 0) Home();
        else Back();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId) return;
        Show(homeScreenId, true, false, null);
        ClearBackStack();
    }

    public void ClearBackStack() => backStack.Clear();

    public Screen? GetScreenById(string id)
    {
        foreach (var screen in screens)
            if (screen.id == id) return screen;
        Log.Error("[ScreenTransitionController] No Screen exists with the id " + id);
        return null;
    }

    public void quit() => Engine.Platform.Quit();

    public void review() => Engine.Platform.OpenUrl(storePageUrl);

    private static void ShowQuitPopup() => PopupManager.Instance?.Show("appQuit");
}
