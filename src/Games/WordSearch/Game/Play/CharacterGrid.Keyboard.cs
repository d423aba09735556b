using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

public sealed partial class CharacterGrid
{
    private Image? keyboardCursor;
    private int cursorRow;
    private int cursorCol;
    private ScreenManager? backKeyOwner;
    private Func<bool>? backKeyHandler;
    private Func<bool>? directionOwner;

    /// <summary>The keyboard cursor's cell (row, column), or null while it is hidden.</summary>
    public (int Row, int Col)? KeyboardCursor => keyboardCursor is { GameObject.ActiveSelf: true } ? (cursorRow, cursorCol) : null;

    protected override void OnStart()
    {
        backKeyOwner = ScreenManager.Instance;
        backKeyHandler = CancelByBackKey;
        backKeyOwner?.backKeyHandlers.Add(backKeyHandler);
        // The arrows and the D-pad move the cursor while the board is in play; the shoulders hand them to the buttons.
        directionOwner = KeyboardLive;
        Engine.Focus.AddDirectionOwner(directionOwner);
    }

    protected override void OnUpdate()
    {
        if (!KeyboardLive() || !Engine.Focus.OwnerHasDirections) return;
        var input = Engine.Input;
        var (dc, dr) = NavInput.Direction(input);
        if (dr != 0 || dc != 0) MoveKeyboardCursor(dr, dc);
        if (NavInput.Confirm(input)) KeySelect();
    }

    /// <summary>The back key during a selection cancels it instead of leaving the screen; true when it did.</summary>
    public bool CancelByBackKey()
    {
        if (!isSelecting || !InPlay()) return false;
        CancelSelection();
        return true;
    }

    private void MoveKeyboardCursor(int dr, int dc)
    {
        if (!ShowKeyboardCursor())
        {
            cursorRow = Math.Clamp(cursorRow + dr, 0, currentBoard!.rows - 1);
            cursorCol = Math.Clamp(cursorCol + dc, 0, currentBoard.cols - 1);
            PlaceKeyboardCursor();
        }
        // The end snaps to a straight or diagonal run and may differ from the cursor's cell: start
        // (2,2) with the cursor at (3,5) ends at (2,5).
        if (armedStart != null && IsCell(cursorRow, cursorCol)) UpdateSelectionToward(characterItems[cursorRow][cursorCol]);
        UpdateSelectedWord();
    }

    /// <summary>Space, Enter or the pad's A: marks the start at the cursor, then the end, which submits the run.</summary>
    private void KeySelect()
    {
        if (ShowKeyboardCursor() || !IsCell(cursorRow, cursorCol)) return;
        var cell = characterItems[cursorRow][cursorCol];
        if (armedStart == null)
        {
            Arm(cell, newColour: true);
            PlaySound("highlight");
            return;
        }
        var start = startCharacter ?? armedStart;
        var end = lastEndCharacter ?? start;
        var found = SubmitSelection(start, end);
        ResetSelection();
        if (!found && start != end) ShowMiss(start, end);
    }

    /// <summary>Shows the cursor when it was hidden (true then: that key press only brought it up).</summary>
    private bool ShowKeyboardCursor()
    {
        if (keyboardCursor == null || keyboardCursor.GameObject.ActiveSelf) return false;
        if (!IsCell(cursorRow, cursorCol))
        {
            cursorRow = 0;
            cursorCol = 0;
        }
        // Must come before placing, which does nothing while the cursor is inactive.
        keyboardCursor.GameObject.SetActive(true);
        PlaceKeyboardCursor();
        return true;
    }

    private void HideKeyboardCursor() => keyboardCursor?.GameObject.SetActive(false);

    private void PlaceKeyboardCursor()
    {
        if (keyboardCursor == null || currentBoard == null || !keyboardCursor.GameObject.ActiveSelf) return;
        var rt = keyboardCursor.Transform;
        rt.AnchoredPosition = CellPosition(cursorRow, cursorCol);
        rt.SizeDelta = new Vector2(currentCellSize, currentCellSize);
    }

    private void CreateKeyboardCursor()
    {
        var obj = new GameObject("keyboard_cursor", GameObject);
        obj.Transform.Place(new Vector2(0, 1), new Vector2(100, 100), null, new Vector2(0.5f, 0.5f));
        keyboardCursor = obj.AddComponent<Image>();
        keyboardCursor.Sprite = cursorSprite;
        keyboardCursor.Type = ImageType.Sliced;
        keyboardCursor.Color = cursorColor;
        keyboardCursor.RaycastTarget = false;
        obj.SetActive(false);
    }

    /// <summary>The grid is what the player sees and can touch: its screen is up, nothing lies over it, a board is active.</summary>
    private bool InPlay()
    {
        if (currentBoard == null || !BoardActive) return false;
        // Without a screen manager this check is passed over.
        if (ScreenManager.Instance is { } screens && screens.CurrentScreenId != WordSearchGameManager.GameScreenId) return false;
        if (PopupManager.Instance is { activePopups.Count: > 0 }) return false;
        for (var i = 0; i < keyboardBlockers.Count; i++)
            if (keyboardBlockers[i] is { ActiveInHierarchy: true }) return false;
        return true;
    }

    /// <summary>
    /// A start marked by click or key leaves the pointer id at -1, so the keyboard can finish it; a
    /// pointer being held shuts the keyboard out.
    /// </summary>
    private bool KeyboardLive() => selectingPointerId == -1 && myBlock is not { ActiveInHierarchy: true } && InPlay();

    private void DetachBackKey()
    {
        if (directionOwner != null) Engine.Focus.RemoveDirectionOwner(directionOwner);
        directionOwner = null;
        if (backKeyOwner != null && backKeyHandler != null) backKeyOwner.backKeyHandlers.Remove(backKeyHandler);
        backKeyOwner = null;
    }
}
