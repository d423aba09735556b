/*
 * Breaks one sound board in many small ways and checks which faults are reported. Each case swaps
 * one piece of the JSON text for another. The first set goes through the file checker, which also
 * reports malformed text and unknown shapes; the second loads the text into a Board and asks for
 * the fault that stops play. Both start from the same sound text, so its own test has to hold for
 * the others to mean anything.
 */
using Wortelo.Content.Boards;
using System.Text.Json.Nodes;

namespace Wortelo.WordSearch.Tests;

public class BoardCheckerTests
{
    // 3 × 3, "사과" across the top, "배" down the middle column's last cell; the rest cannot spell either word.
    private static readonly string Sound = (
        "{'rows':3,'cols':3,'words':['사과','배'],'boardCharacters':[['사','과','가'],['나','다','라'],['마','배','바']]," +
        "'wordPlacements':[{'word':'사과','row':0,'col':0,'h':1,'v':0},{'word':'배','row':2,'col':1,'h':0,'v':1}]}")
        .Replace('\'', '"');

    [Fact]
    public void Sound_board_has_no_fault()
    {
        Assert.Empty(BoardFileChecker.CheckText(Sound));
    }

    /// <summary>
    /// "h" is the column step and "v" the row step, while messages give positions and steps row
    /// first, so h 0 and v 1 read as step (1,0). Putting "사" at (1,1) makes a second "사과" upward to
    /// the right, through (0,1). Spaces do not make a word different, so "사 과" counts as a repeat
    /// of "사과". The steps of -2147483648 have no positive counterpart in an int, so code that takes
    /// their absolute value would fail.
    /// </summary>
    [Theory]
    [InlineData("\"rows\":3,", "\"rows\":4,", BoardFaultKind.Size, "\"rows\" is 4")]
    [InlineData("[\"나\",\"다\",\"라\"]", "[\"나\",\"다\"]", BoardFaultKind.Size, "\"cols\" is 3 but row 1 has 2 characters")]
    [InlineData("\"라\"", "\"\\u0000\"", BoardFaultKind.BlankCell, "(1,2)")]
    [InlineData("\"words\":[\"사과\",\"배\"]", "\"words\":[\"사과\",\"배\",\"사과\"]", BoardFaultKind.RepeatedWord, "\"사과\" is listed twice")]
    [InlineData("\"words\":[\"사과\",\"배\"]", "\"words\":[\"사과\",\"배\",\"사 과\",\"사과\"]", BoardFaultKind.RepeatedWord, "\"사과\" is listed 3 times")]
    [InlineData("\"rows\":3,", "\"rows\":31,", BoardFaultKind.Size, "a grid of 31 × 3 is not from 1 × 1 to 30 × 30")]
    [InlineData("\"words\":[\"사과\",\"배\"]", "\"words\":[]", BoardFaultKind.NoWords, "there are no words")]
    [InlineData("\"col\":0,\"h\":1", "\"col\":2,\"h\":1", BoardFaultKind.Placement, "\"사과\" runs outside the grid at (0,2) (0,3)")]
    [InlineData("\"row\":2,\"col\":1", "\"row\":1,\"col\":1", BoardFaultKind.Placement, "\"배\" is not spelled at (1,1)")]
    [InlineData("\"h\":0,\"v\":1", "\"h\":0,\"v\":2", BoardFaultKind.Placement, "not one of the eight directions")]
    [InlineData("\"다\"", "\"사\"", BoardFaultKind.SecondReading, "\"사과\" can be read 2 times: (0,0) (0,1) | (1,1) (0,1)")]
    [InlineData("\"wordPlacements\"", "\"foundWords\":[\"감\"],\"wordPlacements\"", BoardFaultKind.FoundWord, "\"감\"")]
    [InlineData("\"wordPlacements\"", "\"x\"", BoardFaultKind.Format, "missing key \"wordPlacements\"")]
    [InlineData("}", "", BoardFaultKind.Format, "malformed JSON")]
    [InlineData("\"마\"", "\"😀\"", BoardFaultKind.Format, "\"boardCharacters[2][0]\" holds 2 UTF-16 units")]
    [InlineData("\"rows\":3,", "\"rows\":3,\"rows\":3,", BoardFaultKind.Format, "key \"rows\" appears twice in one object (line 1)")]
    [InlineData("\"h\":0,\"v\":1", "\"h\":0,\"v\":-2147483648", BoardFaultKind.Placement, "\"배\" at (2,1) step (-2147483648,0) is not one of the eight directions")]
    [InlineData("\"h\":1,\"v\":0}", "\"h\":-2147483648,\"v\":-2147483648}", BoardFaultKind.Placement, "not one of the eight directions")]
    [InlineData("\"words\":[\"사과\",\"배\"]", "\"words\":[\"사과\",\"배\",\"\"]", BoardFaultKind.EmptyWord, "word 3 is empty")]
    [InlineData("{\"word\":\"배\",\"row\":2", "{\"word\":\"\",\"row\":2", BoardFaultKind.EmptyWord, "the placement at (2,1) step (1,0) has an empty word")]
    public void Each_broken_rule_is_reported_with_the_word_and_cells(string from, string to, BoardFaultKind kind, string expected)
    {
        // Only the first match is replaced: for "}" that is the end of the first placement, which
        // leaves the JSON unbalanced.
        int at = Sound.IndexOf(from, StringComparison.Ordinal);
        // Stops a case whose search text is not in the sound board, and names that text.
        Assert.True(at >= 0, from);
        string text = string.Concat(Sound.AsSpan(0, at), to, Sound.AsSpan(at + from.Length));

        var faults = BoardFileChecker.CheckText(text);

        // One edit may break several rules, as 31 rows also disagree with the 3 rows of
        // characters, so other faults beside the expected one are allowed.
        Assert.Contains(faults, f => f.Kind == kind && f.Message.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// An expected null means the board can be played although the full list of faults is not
    /// empty.
    /// </summary>
    [Theory]
    // Only content must keep these: a random board in progress may read a word twice.
    [InlineData("\"다\"", "\"사\"", null)]
    [InlineData("\"라\"", "\"\\u0000\"", null)]
    [InlineData("\"rows\":3,", "\"rows\":31,", "a grid of 31 × 3 is not from 1 × 1 to 30 × 30")]
    [InlineData("\"words\":[\"사과\",\"배\"]", "\"words\":[]", "there are no words")]
    [InlineData("\"row\":2,\"col\":1", "\"row\":1,\"col\":1", "\"배\" is not spelled at (1,1): the cells read \"다\"")]
    public void The_game_takes_the_first_fault_that_keeps_the_board_from_being_played(string from, string to, string? expected)
    {
        int at = Sound.IndexOf(from, StringComparison.Ordinal);
        var board = new Board();
        board.FromJson(JsonNode.Parse(string.Concat(Sound.AsSpan(0, at), to, Sound.AsSpan(at + from.Length))));

        Assert.Equal(expected, BoardIntegrity.Problem(board));
        // Holds for the null cases too: a second reading or a blank cell is still a fault of
        // content.
        Assert.NotEmpty(BoardIntegrity.Faults(board));
        if (expected != null)
        {
            // The fault that stops play has to come first in the full list, so the order of the
            // checks matters.
            Assert.Equal(expected, BoardIntegrity.Faults(board)[0].Message);
        }
    }
}
