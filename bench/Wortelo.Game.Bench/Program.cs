using System.Text;
using Wortelo.Engine;
using Wortelo.Framework;
using Wortelo.Game.Bench;
using Wortelo.WordSearch;

// The game session's figures: level set-up, word recognition, the game data save and casual generation.
// Run in Release: dotnet run -c Release --project bench/Wortelo.Game.Bench
var host = new HeadlessHost(new EngineOptions { Fonts = WordSearchTheme.Fonts, LogToConsole = false, Seed = 3 });
host.Load(WordSearchScene.Name, WordSearchScene.Build);
host.Step();
var m = WordSearchGameManager.Instance!;
var categories = m.categoryInfos;
Console.WriteLine($"Game session bench: {categories.Count} categories, {Environment.ProcessorCount} cores, .NET {Environment.Version}");

// Level set-up: the level file parsed into a board and put on the grid and the word list (files already read once).
var level = 0;
var setup = Timings.Measure(200, 2000, () =>
{
    var category = categories[level % categories.Count];
    var index = level / categories.Count % 10;
    level++;
    m.BoardsInProgress.Clear();
    var board = m.LoadLevelFile(category.levelFiles[index])!;
    m.SetupGame(board);
});
Console.WriteLine(setup.Line("level set-up (level file -> SetupGame)", "ms"));
var whole = Timings.Measure(50, 1000, () =>
{
    m.BoardsInProgress.Clear();
    m.SetupLevel(categories[level++ % categories.Count], 3);
});
Console.WriteLine(whole.Line("SetupLevel (file, SetupGame, in progress)", "ms"));

// Word recognition on a level board: a miss, and a hit that is taken back after each run.
m.BoardsInProgress.Clear();
m.SetupLevel(categories[5], 7);
var active = m.ActiveBoard!;
var last = active.words[^1];
var p = active.wordPlacements.First(w => w.word.Replace(" ", "") == last.Replace(" ", ""));
var letters = new StringBuilder();
for (var k = 0; k < last.Replace(" ", "").Length; k++) letters.Append(active.boardCharacters[p.startingPosition.row + k * p.verticalDirection][p.startingPosition.col + k * p.horizontalDirection]);
var hit = letters.ToString();
var miss = "가나다라마";
Console.WriteLine(Timings.Measure(10000, 100000, () => m.OnWordSelected(miss)).Line($"OnWordSelected, no match ({active.words.Count} words)"));
Console.WriteLine(Timings.Measure(10000, 100000, () =>
{
    m.OnWordSelected(hit);
    active.foundWords.Remove(last);
}).Line("OnWordSelected, match (last word of the board)"));

// The save: 40 categories' progress and 40 boards in progress with found words and letter hints.
m.BoardsInProgress.Clear();
for (var i = 0; i < categories.Count; i++)
{
    var category = categories[i];
    m.LastCompletedLevels[category.saveId] = i % 10;
    m.UnlockedCategories.Add(category.saveId);
    var board = m.LoadLevelFile(category.levelFiles[(i + 1) % 10])!;
    foreach (var word in board.words.Take(board.words.Count / 2)) board.foundWords.Add(word);
    board.letterHintsUsed.Add(board.boardCharacters[0][0]);
    m.SetBoardInProgress(board, category, (i + 1) % 10);
}
var text = "";
Console.WriteLine(Timings.Measure(50, 500, () => m.Save()).Line("Save() map, 40 boards + 40 categories", "ms"));
Console.WriteLine(Timings.Measure(50, 500, () => text = Utilities.ConvertToJsonString(m.Save())).Line("Save() map written as JSON text", "ms"));
var store = SaveManager.Instance!;
Console.WriteLine(Timings.Measure(10, 200, () => store.Save(m)).Line("SaveManager.Save(game manager) to disk", "ms"));
var bytes = new FileInfo(store.GetSaveFilePath(m.SaveId)).Length;
Console.WriteLine($"{"bytes written",-48} {bytes} B ({bytes / 1024.0:0.0} KB), text {Encoding.UTF8.GetByteCount(text)} B");

// Casual generation at each difficulty of the settings, as random play configures it (fair fill on).
var random = new Random(5);
for (var d = 0; d < m.difficultyInfos.Count; d++)
{
    var difficulty = m.difficultyInfos[d];
    var pools = Enumerable.Range(1, 9).Select(n => m.LoadWords(new CategoryInfo { saveId = "bench", wordFile = TextAsset.FromResource(host.Engine.Resources, "wdtext" + n) }, difficulty.maxWordLength)).ToList();
    var placedAll = 0;
    var runs = 0;
    var generation = Timings.Measure(20, 500, () =>
    {
        var pool = pools[random.Next(pools.Count)];
        var words = pool.OrderBy(_ => random.Next()).Take(difficulty.maxWords).ToList();
        var worker = new BoardCreatorWorker(new BoardCreator.BoardConfig
        {
            rows = difficulty.boardRowSize,
            cols = difficulty.boardColumnSize,
            words = words,
            randomCharacters = m.characters,
            fairFill = true,
            blockedWords = m.blockedWords,
            random = new Random(random.Next()),
        });
        worker.RunSynchronously();
        runs++;
        if (worker.CompletedBoard?.words.Count == difficulty.maxWords) placedAll++;
    });
    Console.WriteLine(generation.Line($"casual board {difficulty.boardRowSize}x{difficulty.boardColumnSize}, {difficulty.maxWords} words (difficulty {d})", "ms"));
    Console.WriteLine($"{"",-48} every word placed on {100.0 * placedAll / runs:0.0}% of the boards");
}
host.Dispose();
