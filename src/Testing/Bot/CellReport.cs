using System.Globalization;
using System.Text.Json;
using Wortelo.Engine;
using Wortelo.WordSearch;

namespace Wortelo.Bot;

/// <summary>
/// For a test that drives the window from outside: whenever a board has been put on the grid and laid out, one
/// JSON line with the window position (pixels, origin top left) of every word's first and last cell; a log line
/// for every word found on it; and one whenever a popup opens or closes.
/// </summary>
public sealed class CellReport(Wortelo.Engine.Engine engine, TextWriter output)
{
    private Board? reported;
    private int settleFrames;
    private readonly HashSet<string> found = new(StringComparer.Ordinal);
    private readonly HashSet<string> open = new(StringComparer.Ordinal);

    public void AfterFrame()
    {
        ReportPopups();
        var m = WordSearchGameManager.Instance;
        var board = m?.ActiveBoard;
        if (board != null && board == reported)
        {
            foreach (var word in board.foundWords)
                if (found.Add(word)) Log.Info("[Cells] found " + word);
        }
        if (m == null || board == null || m.ActiveGameState != WordSearchGameManager.GameState.BoardActive || board == reported) return;
        if (ScreenProbe.Cells(board) == null || ScreenProbe.ScreensMoving)
        {
            settleFrames = 0;
            return;
        }
        // The cells stand still once the screen's entrance is over.
        if (++settleFrames < 10) return;
        reported = board;
        found.Clear();
        foreach (var word in board.foundWords) found.Add(word);
        var words = new List<CellWord>();
        foreach (var word in board.words)
        {
            var placement = board.wordPlacements.FirstOrDefault(p => p.word == word);
            if (placement == null) continue;
            var length = word.Replace(" ", "", StringComparison.Ordinal).Length;
            var s = placement.startingPosition;
            var from = ScreenProbe.CellCenter(board, s.row, s.col)!.Value;
            var to = ScreenProbe.CellCenter(board, s.row + (length - 1) * placement.verticalDirection, s.col + (length - 1) * placement.horizontalDirection)!.Value;
            words.Add(new CellWord(word, Window(from), Window(to)));
        }
        var line = new CellsLine(m.ActiveCategoryInfo?.saveId, m.ActiveLevelIndex + 1, Math.Round(ScreenProbe.CellSize(board), 1), words);
        output.WriteLine(JsonSerializer.Serialize(line, BotJson.Lines.CellsLine));
        output.Flush();
    }

    private int[] Window(System.Numerics.Vector2 p) => [(int)MathF.Round(p.X), (int)MathF.Round(engine.Screen.Height - p.Y)];

    private void ReportPopups()
    {
        if (!Framework.PopupManager.Exists() || Framework.PopupManager.Instance is not { } popups) return;
        foreach (var info in popups.popupInfos)
        {
            var shown = info.popup is { state: Framework.Popup.State.Shown };
            if (shown && open.Add(info.popupId)) Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Popups] {info.popupId} shown"));
            else if (!shown && info.popup is { state: Framework.Popup.State.Hidden } && open.Remove(info.popupId)) Log.Info($"[Popups] {info.popupId} closed");
        }
    }
}
