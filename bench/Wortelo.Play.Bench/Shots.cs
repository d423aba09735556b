/*
 * Takes one picture for each named state of the play screen, every one in a game of its own. The
 * local Shot function turns the options into arguments, opens a PlayDriver, lets the given action
 * bring the game into the state, then captures it and prints the errors that were logged. The
 * driver and its temporary data folder are gone before the next picture starts, so no state
 * carries over and any shot can be run alone or moved. The waits inside the actions are game time,
 * picked to stop an animation at a certain moment.
 */
using Wortelo.Engine;

namespace Wortelo.Play.Bench;

/// <summary>
/// Pictures of the play screen in its states, for a person to look at: boards of three sizes, masks and hearts,
/// a selection, letters in flight, the result at levels 3, 5 and 10, both guides, the letter popup, random play.
/// </summary>
public static class Shots
{
    public static void Run(string folder, int width, int height, string language, string? only = null)
    {
        // Null or an empty list means every picture. Names match by their beginning:
        // "guide,level_5" takes the three guide pictures and level_5x5.
        var wanted = only?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) ?? [];
        Directory.CreateDirectory(folder);
        var size = $"{width}x{height}";
        void Shot(string name, string[] options, Action<PlayDriver> act)
        {
            // The filter comes before the driver is made, so a picture that isn't wanted opens no
            // window.
            if (wanted.Length > 0 && !wanted.Any(w => name.StartsWith(w, StringComparison.Ordinal))) return;
            var arguments = AppArguments.Parse([.. options, "--size", size, "--lang", language, "--no-ads"]);
            // Options that don't parse stop the whole run, as the picture would otherwise show
            // some other state under this name.
            if (arguments.Problems.Count > 0) throw new ArgumentException(string.Join("; ", arguments.Problems));
            using var driver = new PlayDriver(arguments, targetFps: 60);
            driver.Frames(3);
            act(driver);
            var path = Path.Combine(folder, $"{name}_{size}.png");
            Console.WriteLine((driver.Capture(path) ? "wrote " : "could not write ") + path);
            // The driver keeps the engine's log off the console, so errors behind a picture are
            // printed here beside its path.
            foreach (var e in driver.Log.Entries.Where(e => e.Level == LogLevel.Error)) Console.WriteLine("  error: " + e.Message);
        }

        Shot("level_5x5", ["--play", "home:1"], d => d.Seconds(1.2f));
        Shot("level_7x7", ["--play", "home:6"], d => d.Seconds(1.2f));
        Shot("level_9x9", ["--play", "home:10"], d => d.Seconds(1.2f));
        Shot("hearts_and_masks", ["--play", "fruit:3"], d => d.Seconds(1.2f));
        Shot("long_caption", ["--play", "korean_food:10"], d => d.Seconds(1.2f));
        Shot("selection", ["--play", "home:10"], d =>
        {
            d.Seconds(1f);
            var board = d.Manager.ActiveBoard!;
            var (start, end) = PlayDriver.Span(board, board.words[0]);
            // The finger stays down, so the selection is still drawn when the picture is taken.
            d.Drag(start, end, 12, release: false);
            d.Frames(2);
        });
        Shot("found_and_flying", ["--play", "home:10"], d =>
        {
            d.Seconds(1f);
            var board = d.Manager.ActiveBoard!;
            foreach (var word in board.words.Take(3))
            {
                var (start, end) = PlayDriver.Span(board, word);
                d.Drag(start, end, 8);
                // Each word's letters get 1.2 s to land before the next drag; only the fourth
                // word, caught 0.3 s after its drag, is still in the air.
                d.Seconds(1.2f);
            }
            // Calls the letter popup's closing handler directly with the letter at row 4, column
            // 4, so the highlight appears without the popup being opened.
            d.Manager.OnChooseHighlightLetterPopupClosed(false, [board.boardCharacters[4][4]]);
            var (s4, e4) = PlayDriver.Span(board, board.words[3]);
            d.Drag(s4, e4, 8);
            d.Seconds(0.3f);
        });
        // Every Key call runs a frame of its own, so the two Rights in a row count as two presses.
        Shot("keyboard", ["--play", "home:6"], d =>
        {
            d.Seconds(1f);
            d.Key(Key.Right);
            d.Key(Key.Down);
            d.Key(Key.Space);
            d.Key(Key.Right);
            d.Key(Key.Right);
            d.Key(Key.Down);
            d.Frames(3);
        });
        foreach (var level in new[] { 3, 5, 10 })
        {
            Shot($"completed_level{level}", ["--play", $"fruit:{level}"], d =>
            {
                d.Seconds(1f);
                var board = d.Manager.ActiveBoard!;
                // Words are handed over without spaces, the form Span also counts in: "ab cd" goes
                // in as "abcd". The loop walks a copy, so it holds even if finding a word changes
                // the list.
                foreach (var word in board.words.ToList()) d.Manager.OnWordSelected(word.Replace(" ", ""));
                // The result comes 1.7 s later, its bar fills in about a second.
                d.Seconds(level == 3 ? 3.9f : 3.75f);
            });
        }
        Shot("completed_badge", ["--play", "fruit:5"], d =>
        {
            d.Seconds(1f);
            var board = d.Manager.ActiveBoard!;
            foreach (var word in board.words.ToList()) d.Manager.OnWordSelected(word.Replace(" ", ""));
            // With the result coming after 1.7 s, this stops about 1.25 s into it, earlier than
            // the 2.05 s of completed_level5.
            d.Seconds(2.95f);
        });
        Shot("completed_meanings", ["--play", "korean_food:10"], d =>
        {
            d.Seconds(1f);
            var board = d.Manager.ActiveBoard!;
            foreach (var word in board.words.ToList()) d.Manager.OnWordSelected(word.Replace(" ", ""));
            d.Seconds(4.5f);
            // The meanings are a view inside the result popup, so the 4.5 s before must be long
            // enough for it to be there; if it isn't found, the picture is taken without them.
            d.Engine.FindObjectOfType<Wortelo.WordSearch.LevelCompletedPopup>()?.ShowMeanings();
            d.Seconds(0.6f);
        });
        Shot("found_many", ["--play", "korean_food:10"], d =>
        {
            d.Seconds(1f);
            var board = d.Manager.ActiveBoard!;
            // One word is left out on purpose: finding the last would complete the level and bring
            // the result over the board. Of 10 words, 9 are found.
            foreach (var word in board.words.Take(board.words.Count - 1).ToList())
                if (d.Manager.OnWordSelected(word.Replace(" ", "")) is { Length: > 0 } found) d.Grid.ShowWordHint(found);
            d.Seconds(2f);
        });
        Shot("missed_drag", ["--play", "home:10"], d =>
        {
            d.Seconds(1f);
            // Sweeps the first five cells of the bottom row of the 9 × 9 board; the picture relies
            // on the level having no word there.
            d.Drag((8, 0), (8, 4), 8);
            d.Frames(6);
        });
        Shot("found_pop", ["--play", "home:10"], d =>
        {
            d.Seconds(1f);
            var board = d.Manager.ActiveBoard!;
            var (start, end) = PlayDriver.Span(board, board.words[0]);
            d.Drag(start, end, 8);
            // Drag already runs one frame after the release, so the capture comes about 8 frames,
            // or 0.13 s, after the word is found.
            d.Frames(7);
        });
        Shot("letter_popup", ["--play", "home:10"], d =>
        {
            d.Seconds(1f);
            d.Manager.HintHighlightLetter();
            d.Seconds(0.6f);
        });
        Shot("guide_category", ["--play", "fruit:1"], d =>
        {
            d.Seconds(0.5f);
            d.Manager.showGuide?.Invoke();
            d.Seconds(13f);
        });
        // The same guide as in guide_category, stopped at 8.6 s instead of 13 s to show its drag.
        Shot("guide_category_drag", ["--play", "fruit:1"], d =>
        {
            d.Seconds(0.5f);
            d.Manager.showGuide?.Invoke();
            d.Seconds(8.6f);
        });
        Shot("guide_random", ["--random", "mid"], d =>
        {
            d.Seconds(0.5f);
            d.Manager.actRanGuide?.Invoke();
            d.Seconds(7.4f);
        });
        Shot("random_play", ["--random", "mid"], d => d.Seconds(2.5f));
        Shot("random_meaning", ["--random", "high"], d =>
        {
            d.Seconds(2.5f);
            // Takes the first word in the list whose button can be pressed; if there is none, the
            // picture shows the board without a meaning.
            var entry = d.Manager.wordList!.wordListItems.Values.FirstOrDefault(i => i.myBtn is { Interactable: true });
            entry?.OnButtonClicked();
            d.Seconds(0.6f);
        });
    }
}
