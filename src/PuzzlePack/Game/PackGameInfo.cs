using Wortelo.Engine;

namespace Wortelo.PuzzlePack;

/// <summary>The host's record of one game: its name, the object that carries its manager, its play screen and looks.</summary>
public sealed class PackGameInfo
{
    public string name = "";
    public GameObject? manager;
    public string gameScreenId = "";
    public Color color = Color.White;
    public Sprite? icon;
    public IPackGameManager? gameManager;

    /// <summary>The game manager on <see cref="manager"/>, found on first use and kept.</summary>
    public IPackGameManager? GameManager => gameManager ??= manager?.GetComponent<IPackGameManager>();
}
