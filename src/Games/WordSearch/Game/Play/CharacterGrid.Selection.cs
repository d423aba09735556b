using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

public sealed partial class CharacterGrid
{
    // A start marked by a click (or the keyboard) that waits for the click on its end cell.
    private CharacterGridItem? armedStart;

    // The press of a second click: the cell it landed on; a drag away from it makes the press a drag of its own.
    private CharacterGridItem? clickSecond;
    private bool pressOnArmed;

    // The caption is spelled again only when the run changes, not at every drag step.
    private CharacterGridItem? captionStart;
    private CharacterGridItem? captionEnd;
    private char[] wordBuffer = new char[16];

    private static bool BoardActive =>
        WordSearchGameManager.Instance is { ActiveGameState: WordSearchGameManager.GameState.BoardActive };

    /// <summary>The start cell marked by a click or the keyboard, waiting for its end; null when there is none.</summary>
    public CharacterGridItem? ArmedStart => armedStart;

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (selectingPointerId != -1 || !BoardActive || currentBoard == null) return;
        var hit = GetCharacterItemAtPosition(eventData.Position);
        if (hit == null) return;
        HideKeyboardCursor();
        isSelecting = true;
        selectingPointerId = eventData.PointerId;
        pressOnArmed = armedStart != null && hit == armedStart;
        if (armedStart != null && hit != armedStart)
        {
            // The second click of a click-click selection: the run goes from the marked start to this cell.
            clickSecond = hit;
            startCharacter = armedStart;
            UpdateSelectingHighlight(eventData.Position);
            UpdateSelectedWord();
            return;
        }
        clickSecond = null;
        startCharacter = lastEndCharacter = hit;
        // Pressing the marked start again keeps its colour: the press may still take the mark away.
        if (!pressOnArmed) AssignHighlighColor(selectingHighlight!);
        selectingHighlight!.GameObject.SetActive(true);
        PositionHighlight(selectingHighlight, hit, hit);
        UpdateSelectingHighlight(eventData.Position);
        UpdateSelectedWord();
        PlaySound("highlight");
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != selectingPointerId || !BoardActive) return;
        if (clickSecond != null)
        {
            var under = GetCharacterItemAtPosition(eventData.Position);
            if (under != null && under != clickSecond)
            {
                // Not a second click after all: a drag of its own from the pressed cell.
                SetTextColor(startCharacter!, lastEndCharacter!, letterColor, false);
                armedStart = null;
                startCharacter = lastEndCharacter = clickSecond;
                clickSecond = null;
                AssignHighlighColor(selectingHighlight!);
                PositionHighlight(selectingHighlight!, startCharacter, startCharacter);
            }
        }
        else if (pressOnArmed && GetCharacterItemAtPosition(eventData.Position) is { } cell && cell != armedStart)
        {
            // Dragging on from the marked start: an ordinary drag that no longer cancels the mark.
            pressOnArmed = false;
            armedStart = null;
        }
        UpdateSelectingHighlight(eventData.Position);
        UpdateSelectedWord();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != selectingPointerId) return;
        var start = startCharacter;
        var end = lastEndCharacter;
        var wasSecondClick = clickSecond != null;
        var cancelsMark = pressOnArmed && !wasSecondClick && start == end;
        selectingPointerId = -1;
        clickSecond = null;
        pressOnArmed = false;
        if (cancelsMark)
        {
            // A click on the marked start again takes the mark away.
            CancelSelection();
            return;
        }
        var found = false;
        if (start != null && end != null && BoardActive) found = SubmitSelection(start, end);
        if (!found && !wasSecondClick && start != null && start == end && BoardActive)
        {
            // A click on one cell that is no word marks the start of a click-click selection.
            Arm(start, newColour: false);
            return;
        }
        ResetSelection();
        if (!found && start != null && end != null && start != end && BoardActive) ShowMiss(start, end);
    }

    /// <summary>The cell under a screen point, or null: the first cell whose square holds the point.</summary>
    public CharacterGridItem? GetCharacterItemAtPosition(Vector2 screenPoint)
    {
        var s = currentCellSize;
        for (var r = 0; r < characterItems.Count; r++)
        {
            var row = characterItems[r];
            for (var c = 0; c < row.Count; c++)
            {
                var local = row[c].Transform.InverseTransformPoint(screenPoint) + new Vector2(s / 2f, s / 2f);
                if (local.X >= 0 && local.X < s && local.Y >= 0 && local.Y < s) return row[c];
            }
        }
        return null;
    }

    /// <summary>Moves the end of the selection toward the cell under the point; off the cells the end stays.</summary>
    public void UpdateSelectingHighlight(Vector2 screenPoint)
    {
        if (!isSelecting) return;
        UpdateSelectionToward(GetCharacterItemAtPosition(screenPoint));
    }

    private void UpdateSelectionToward(CharacterGridItem? target)
    {
        if (!isSelecting || startCharacter == null) return;
        var end = target != null ? SnapEnd(startCharacter, target) : lastEndCharacter ?? startCharacter;
        if (lastEndCharacter != null) SetTextColor(startCharacter, lastEndCharacter, letterColor, false);
        if (end != lastEndCharacter || !selectingHighlight!.GameObject.ActiveSelf)
        {
            selectingHighlight!.GameObject.SetActive(true);
            PositionHighlight(selectingHighlight, startCharacter, end);
        }
        SetTextColor(startCharacter, end, letterHighlightedColor, false);
        if (end != lastEndCharacter) PlaySound("highlight");
        lastEndCharacter = end;
    }

    /// <summary>
    /// The end cell for a pointer over <paramref name="p"/>: straight when one offset is more than twice the other,
    /// else diagonal (keeping the row offset), shortened along both axes when a diagonal would leave the grid sideways.
    /// </summary>
    public CharacterGridItem SnapEnd(CharacterGridItem start, CharacterGridItem p)
    {
        var dc = p.Col - start.Col;
        var dr = p.Row - start.Row;
        if (dc != 0 && dr != 0 && dr != dc)
        {
            var ac = Math.Abs(dc);
            var ar = Math.Abs(dr);
            if (ac > ar)
            {
                if (ac - ar > ar) dr = 0;
                else dc = AssignKeepSign(dc, dr);
            }
            else
            {
                if (ar - ac > ac) dc = 0;
                else dc = AssignKeepSign(dc, dr);
            }
        }
        var cols = currentBoard?.cols ?? characterItems[start.Row].Count;
        if (start.Col + dc < 0)
        {
            dc = -start.Col;
            dr = AssignKeepSign(dr, dc);
        }
        else if (start.Col + dc >= cols)
        {
            dc = cols - 1 - start.Col;
            dr = AssignKeepSign(dr, dc);
        }
        return characterItems[start.Row + dr][start.Col + dc];
    }

    /// <summary>|b| with the sign of a.</summary>
    public static int AssignKeepSign(int a, int b) => a < 0 ? -Math.Abs(b) : Math.Abs(b);

    /// <summary>Spells the selection in the caption, on the colour of the drag highlight.</summary>
    public void UpdateSelectedWord()
    {
        if (selectedWord == null) return;
        if (startCharacter == null || lastEndCharacter == null)
        {
            captionStart = captionEnd = null;
            selectedWord.Clear();
            return;
        }
        if (startCharacter == captionStart && lastEndCharacter == captionEnd) return;
        captionStart = startCharacter;
        captionEnd = lastEndCharacter;
        selectedWord.SetSelectedWord(GetWord(startCharacter, lastEndCharacter), selectingHighlight!.Color);
    }

    /// <summary>The letters from one cell to another in drag order; nothing is reversed here.</summary>
    public string GetWord(CharacterGridItem start, CharacterGridItem end)
    {
        var board = currentBoard;
        if (board == null) return "";
        var dr = Math.Sign(end.Row - start.Row);
        var dc = Math.Sign(end.Col - start.Col);
        var count = Math.Max(Math.Abs(end.Row - start.Row), Math.Abs(end.Col - start.Col)) + 1;
        if (wordBuffer.Length < count) wordBuffer = new char[count * 2];
        for (var k = 0; k < count; k++) wordBuffer[k] = board.boardCharacters[start.Row + k * dr][start.Col + k * dc];
        return new string(wordBuffer, 0, count);
    }

    /// <summary>Paints the letters of a run; letters of found words keep the highlighted colour.</summary>
    public void SetTextColor(CharacterGridItem start, CharacterGridItem end, Color color, bool isHighlighted)
    {
        var dr = Math.Sign(end.Row - start.Row);
        var dc = Math.Sign(end.Col - start.Col);
        var count = Math.Max(Math.Abs(end.Row - start.Row), Math.Abs(end.Col - start.Col)) + 1;
        for (var k = 0; k < count; k++)
        {
            var r = start.Row + k * dr;
            var c = start.Col + k * dc;
            if (!IsCell(r, c)) break;
            var cell = characterItems[r][c];
            if (cell.IsHighlighted)
            {
                cell.textComponent!.Color = letterHighlightedColor;
                continue;
            }
            cell.textComponent!.Color = color;
            if (isHighlighted) cell.IsHighlighted = true;
        }
    }

    /// <summary>Hands a finished run to the game manager; a found word stays highlighted and its letters fly.</summary>
    private bool SubmitSelection(CharacterGridItem start, CharacterGridItem end)
    {
        SetTextColor(start, end, letterColor, false);
        var manager = WordSearchGameManager.Instance;
        if (manager == null) return false;
        var found = manager.OnWordSelected(GetWord(start, end));
        if (string.IsNullOrEmpty(found)) return false;
        ShowWord(start, end, found, true);
        PlaySound("word-found");
        return true;
    }

    /// <summary>Marks a start cell that waits for its end (a click, or Space on the keyboard cursor).</summary>
    private void Arm(CharacterGridItem start, bool newColour)
    {
        armedStart = start;
        isSelecting = true;
        selectingPointerId = -1;
        startCharacter = lastEndCharacter = start;
        if (newColour) AssignHighlighColor(selectingHighlight!);
        selectingHighlight!.GameObject.SetActive(true);
        PositionHighlight(selectingHighlight, start, start);
        SetTextColor(start, start, letterHighlightedColor, false);
        captionStart = captionEnd = null;
        UpdateSelectedWord();
    }

    /// <summary>Drops the selection in progress (a drag, a marked start or a keyboard run) and repaints its letters.</summary>
    public void CancelSelection()
    {
        if (startCharacter != null && lastEndCharacter != null && IsCell(startCharacter.Row, startCharacter.Col) && currentBoard != null)
            SetTextColor(startCharacter, lastEndCharacter, letterColor, false);
        ResetSelection();
    }

    private void ResetSelection()
    {
        isSelecting = false;
        selectingPointerId = -1;
        startCharacter = lastEndCharacter = null;
        armedStart = null;
        clickSecond = null;
        pressOnArmed = false;
        selectingHighlight?.GameObject.SetActive(false);
        captionStart = captionEnd = null;
        selectedWord?.Clear();
    }

    private static void PlaySound(string id) => SoundManager.Instance?.Play(id);
}
