/*
 * Checks a board in two stages: a failure to read or parse ends the check with a single Format
 * fault, and only a board that parsed goes on to BoardIntegrity.Faults, whose list is returned as
 * it is.
 */
using System.Text.Json;
using Wortelo.WordSearch;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Boards;

/// <summary>Reads one board file and checks it; a file that cannot be read as a board gives a format fault.</summary>
public static class BoardFileChecker
{
    public static List<BoardFault> CheckFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Line breaks in the message become spaces so that the fault stays on one line;
            // exception types outside the filter pass to the caller.
            return new List<BoardFault> { new(BoardFaultKind.Format, $"cannot be read: {e.Message.ReplaceLineEndings(" ")}") };
        }
        return CheckText(text);
    }

    public static List<BoardFault> CheckText(string text)
    {
        var board = new Board();
        try
        {
            board.FromJson(StrictJson.Parse(text));
        }
        catch (JsonException e)
        {
            return new List<BoardFault> { new(BoardFaultKind.Format, $"malformed JSON: {e.Message.ReplaceLineEndings(" ")}") };
        }
        catch (BoardFormatException e)
        {
            return new List<BoardFault> { new(BoardFaultKind.Format, $"not a board: {e.Message}") };
        }
        return BoardIntegrity.Faults(board);
    }
}
