using System.Numerics;
using System.Text;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

/// <summary>
/// What the bot sees: the current screen and popups, buttons found by the text they show, the grid's cells and
/// whether a point would reach a control. The bot decides from what is on the screen and acts only by input.
/// </summary>
public sealed class ScreenProbe(Wortelo.Engine.Engine engine)
{
    public Wortelo.Engine.Engine Engine { get; } = engine;

    public static WordSearchGameManager? Manager => WordSearchGameManager.Exists() ? WordSearchGameManager.Instance : null;

    public static string CurrentScreen => ScreenManager.Exists() ? ScreenManager.Instance?.CurrentScreenId ?? "" : "";

    public static bool ScreensMoving => ScreenManager.Exists() && ScreenManager.Instance is { isAnimating: true };

    /// <summary>The text of a key in the game's language.</summary>
    public static string TextOf(string key) => Manager?.tranLang(key, Manager.langidx) ?? key;

    /// <summary>The open popup on top, or null.</summary>
    public static Popup? TopPopup =>
        PopupManager.Exists() && PopupManager.Instance is { activePopups.Count: > 0 } popups ? popups.activePopups[^1] : null;

    public static Popup? PopupById(string id) => PopupManager.Exists() ? PopupManager.Instance?.GetPopupById(id) : null;

    /// <summary>The popup is open, fully shown, and the top one.</summary>
    public static bool IsOnTop(string id) => PopupById(id) is { state: Popup.State.Shown } p && TopPopup == p;

    public static bool IsOpen(string id) => PopupById(id) is { } p && p.state != Popup.State.Hidden;

    /// <summary>The screen object of an id, or null.</summary>
    public static GameObject? ScreenObject(string id)
    {
        if (!ScreenManager.Exists() || ScreenManager.Instance is not { } screens) return null;
        foreach (var s in screens.screens)
            if (s.id == id) return s.GameObject;
        return null;
    }

    /// <summary>The bar over every screen; on the main screen it holds the random-play button.</summary>
    public GameObject? TopBar() => Engine.FindObjectOfType<TopBar>(true)?.GameObject;

    // ---- texts and buttons ----

    /// <summary>A text as shown, without its rich-text tags and outer spaces.</summary>
    public static string Plain(string text)
    {
        if (text.IndexOf('<') < 0) return text.Trim();
        var sb = new StringBuilder(text.Length);
        var inTag = false;
        foreach (var ch in text)
        {
            if (ch == '<') inTag = true;
            else if (ch == '>' && inTag) inTag = false;
            else if (!inTag) sb.Append(ch);
        }
        return sb.ToString().Trim();
    }

    /// <summary>The visible buttons under a root whose own labels include one that equals (or, if asked, contains) the text.</summary>
    public List<Button> ButtonsShowing(GameObject root, string text, bool contains = false)
    {
        var wanted = Plain(text);
        var found = new List<Button>();
        if (wanted.Length == 0) return found;
        foreach (var button in root.GetComponentsInChildren<Button>())
        {
            foreach (var label in button.GameObject.GetComponentsInChildren<Text>())
            {
                var shown = Plain(label.Content);
                if (shown == wanted || (contains && shown.Contains(wanted, StringComparison.Ordinal)))
                {
                    found.Add(button);
                    break;
                }
            }
        }
        return found;
    }

    /// <summary>A button under the root showing the text that a tap would reach now, and where to tap.</summary>
    public bool TryFindClickable(GameObject? root, string text, out Vector2 point, bool contains = false)
    {
        point = default;
        if (root == null || !root.ActiveInHierarchy) return false;
        foreach (var button in ButtonsShowing(root, text, contains))
            if (TryClickPoint(button, out point)) return true;
        return false;
    }

    /// <summary>A button showing the text anywhere on the screen that a tap would reach now.</summary>
    public bool TryFindClickableAnywhere(string text, out Vector2 point)
    {
        point = default;
        foreach (var scene in new[] { Engine.Scenes.ActiveScene, Engine.Scenes.PersistentScene })
            foreach (var root in scene.RootObjects)
                if (TryFindClickable(root, text, out point)) return true;
        return false;
    }

    /// <summary>Why no button showing the text takes a tap: for a failure line.</summary>
    public string WhyNot(GameObject? root, string text, bool contains = false)
    {
        if (root == null || !root.ActiveInHierarchy) return "its screen or popup is not on view";
        var buttons = ButtonsShowing(root, text, contains);
        if (buttons.Count == 0) return "no button shows it";
        return string.Join("; ", buttons.Select(b =>
        {
            var point = b.GameObject.Transform.WorldRect.center;
            var hit = Engine.Events.Raycast(point)?.GameObject.Path ?? "nothing";
            return $"{b.GameObject.Path}: interactable {b.IsInteractable()}, alpha {CanvasGroup.EffectiveAlpha(b.GameObject):0.##}, at {point} a tap reaches {hit}, input blocked {Engine.Events.InputBlocked}";
        }));
    }

    /// <summary>Where a tap reaches the button now: it is interactable, fully shown, on the screen and nothing covers its centre.</summary>
    public bool TryClickPoint(Button button, out Vector2 point)
    {
        var target = button.GameObject;
        point = target.Transform.WorldRect.center;
        if (!target.ActiveInHierarchy || !button.IsInteractable() || CanvasGroup.EffectiveAlpha(target) < 0.9f) return false;
        return Reaches<IPointerClickHandler>(point, target);
    }

    /// <summary>Whether a press at the point would land on the object's handler of T (nothing over it, no input blocker).</summary>
    public bool Reaches<T>(Vector2 point, GameObject target) where T : class
    {
        if (point.X < 0 || point.Y < 0 || point.X >= Engine.Screen.Width || point.Y >= Engine.Screen.Height) return false;
        if (Engine.Events.InputBlocked > 0) return false;
        var hit = Engine.Events.Raycast(point);
        return hit != null && EventSystem.FindHandler<T>(hit.GameObject) == target;
    }

    // ---- the grid ----

    public static GameObject? GridObject => Manager?.characterGrid?.GameObject;

    /// <summary>The cells on the screen in layout order (row by row), or null while the grid shows no cells for the board.</summary>
    public static IReadOnlyList<GameObject>? Cells(Board board)
    {
        var container = GridObject?.Find("grid_container");
        if (container == null || !container.ActiveInHierarchy) return null;
        var cells = new List<GameObject>(board.rows * board.cols);
        foreach (var child in container.Children)
            if (child.ActiveInHierarchy) cells.Add(child);
        return cells.Count == board.rows * board.cols ? cells : null;
    }

    /// <summary>The centre of a cell in screen pixels, checked against the letter the board has there; null when the grid shows no cells.</summary>
    public static Vector2? CellCenter(Board board, int row, int col)
    {
        var cells = Cells(board);
        if (cells == null) return null;
        var cell = cells[row * board.cols + col];
        var letter = cell.GetComponentInChildren<Text>();
        if (letter != null && Plain(letter.Content) != board.boardCharacters[row][col].ToString())
            throw new BotFailure($"the cell ({row},{col}) shows \"{letter.Content}\" where the board has \"{board.boardCharacters[row][col]}\"");
        return cell.Transform.WorldRect.center;
    }

    /// <summary>A cell's side in screen pixels, or 0.</summary>
    public static float CellSize(Board board) => Cells(board) is { Count: > 0 } cells ? cells[0].Transform.WorldRect.width : 0f;

    /// <summary>Whether a press at the point goes to the grid (no blocker, popup or guide over it).</summary>
    public bool GridTakes(Vector2 point) => GridObject is { } grid && Reaches<IPointerDownHandler>(point, grid);

    /// <summary>Letters of a found word still flying to the list.</summary>
    public static bool LettersInFlight => GridObject?.FindDeep("found_word_floating_text") is { ActiveInHierarchy: true };
}
