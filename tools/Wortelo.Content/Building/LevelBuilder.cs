using Wortelo.Content.Boards;
using Wortelo.Formats;
using Wortelo.WordSearch;

namespace Wortelo.Content.Building;

/// <summary>
/// Makes the ten levels of a category: words from <see cref="WordPicker"/>, boards in exact mode with fair fill
/// from a seed of the category and level, in the directions of <see cref="DirectionRamp"/>, marks from
/// <see cref="MarkPlanner"/> (never masking a word the level's caption names). The fill keeps the category's
/// other words, the words of other categories it is given, and the blocklist off the board. A board
/// that the checker does not pass, or that reads backwards more than its level allows, is made again from later seeds.
/// </summary>
public static class LevelBuilder
{
    /// <summary>Seeds tried per level; each may itself re-generate <see cref="BoardGeneration.MaxRegenerations"/> times.</summary>
    public const int MaxAttempts = 80;

    public static List<BuiltLevel> Build(string saveId, IReadOnlyList<string> boardWords, Action<string>? note = null, IReadOnlyList<string>? blocked = null,
        IReadOnlyList<string>? otherWords = null, IReadOnlyDictionary<int, string>? captions = null)
    {
        var shapes = LevelShape.All;
        int longest = shapes.Max(s => s.LongestWord);
        foreach (var word in boardWords.Where(w => w.Length > longest))
        {
            note?.Invoke($"{saveId}: \"{word}\" is longer than {longest} syllables and goes on no level");
        }
        var picks = WordPicker.Pick(boardWords.Where(w => w.Length <= longest).ToList(), shapes);
        string fill = FillSyllables.For(boardWords);
        var forbidden = boardWords.Concat(otherWords ?? Array.Empty<string>()).ToList();
        var levels = new List<BuiltLevel>(shapes.Count);
        for (int i = 0; i < shapes.Count; i++)
        {
            string? caption = captions != null && captions.TryGetValue(shapes[i].Level, out var c) ? c : null;
            levels.Add(BuildLevel(saveId, shapes[i], picks[i], fill, note, forbidden, blocked, caption));
        }
        return levels;
    }

    public static BuiltLevel BuildLevel(string saveId, LevelShape shape, IReadOnlyList<string> words, string fill, Action<string>? note = null,
        IReadOnlyList<string>? forbidden = null, IReadOnlyList<string>? blocked = null, string? caption = null)
    {
        int baseSeed = StableSeed.Of(saveId, "level", shape.Level);
        string? lastProblem = null;
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var request = new BoardRequest
            {
                Rows = shape.Rows,
                Cols = shape.Cols,
                Words = words,
                Chars = fill,
                Seed = baseSeed + attempt * (BoardGeneration.MaxRegenerations + 1),
                Fair = true,
                Directions = DirectionRamp.Allowed(shape.Level),
                Forbidden = forbidden,
                Blocked = blocked,
            };
            var result = BoardGeneration.Generate(request, note == null ? null : line => note($"{saveId} level {shape.Level}: {line}"));
            if (result.Board == null)
            {
                lastProblem = result.Error;
            }
            else if (!result.IsFair)
            {
                lastProblem = result.SecondReadings[0].ToString();
            }
            else if (DirectionRamp.Check(shape.Level, result.Board.wordPlacements.Select(p =>
                (p.word, Board.DirectionOf(p.verticalDirection, p.horizontalDirection)))) is { Count: > 0 } ramp)
            {
                lastProblem = ramp[0];
            }
            else
            {
                string json = JsonText.Write(result.Board.ToJson()) + "\n";
                var faults = BoardFileChecker.CheckText(json);
                if (faults.Count == 0)
                {
                    var marks = MarkPlanner.Plan(saveId, shape.Level, result.Board.words, caption);
                    return new BuiltLevel(shape, result.Board, json, result.Seed, marks);
                }
                lastProblem = faults[0].Message;
            }
            note?.Invoke($"{saveId} level {shape.Level}: seed {request.Seed}: {lastProblem}; trying the next seed");
        }
        throw new InvalidOperationException(
            $"level {shape.Level}: no sound board from {MaxAttempts} seeds ({string.Join(", ", words)}): {lastProblem}");
    }

    /// <summary>The mark file of a category: one line per marked word, levels in order.</summary>
    public static string MarkText(IEnumerable<BuiltLevel> levels) =>
        ContentText.Lines(levels.SelectMany(l => l.Marks).Select(m => m.ToString()));
}
