/*
 * Follows the session's state from Listen until destruction, switching the indicator on for
 * GeneratingBoard and off for any other state.
 */
using Wortelo.Engine;

namespace Wortelo.WordSearch;

/// <summary>Shows the loading indicator while a casual board is being generated.</summary>
public sealed class LoadingIndicatorView : Component
{
    public GameObject? loadingIndicator;

    private SessionState? source;

    public void Listen(WordSearchGameManager manager)
    {
        source = manager.Session;
        source.StateChanged += Show;
    }

    /// <summary>
    /// Called only when the state takes a new value, so Listen itself leaves the indicator as it
    /// was.
    /// </summary>
    private void Show(WordSearchGameManager.GameState state) =>
        loadingIndicator?.SetActive(state == WordSearchGameManager.GameState.GeneratingBoard);

    protected override void OnDestroy()
    {
        if (source != null) source.StateChanged -= Show;
    }
}
