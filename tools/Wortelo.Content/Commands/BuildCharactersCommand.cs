/*
 * Gathers the words of all random-play files, derives the filler characters from them through
 * RandomFillCharacters and stores the result under one key of game.json. Nothing is written until
 * every word file has been read and the existing settings have been parsed, so a failure leaves
 * game.json as it was. The word files must exist beforehand, which is why the error points to
 * build-random.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Content.Building;
using Wortelo.Content.Cli;

namespace Wortelo.Content.Commands;

/// <summary>Writes the "characters" of game.json: the filler syllables of random play, from the nine random word files.</summary>
public sealed class BuildCharactersCommand : IContentCommand
{
    private static readonly JsonSerializerOptions WriteOptions = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public string Name => "build-characters";

    public string Summary => "Write \"characters\" of game.json from the syllables of random/wdtext*.txt mixed with common syllables.";

    public string Usage => "[--content DIR]";

    public IReadOnlyCollection<string> Flags { get; } = Array.Empty<string>();

    public IReadOnlyCollection<string> Options { get; } = new[] { "--content" };

    public int Run(CommandArgs args, ToolIO io)
    {
        args.RejectPositional();
        var layout = new ContentLayout(args.Get("--content") ?? "content");
        var words = new List<string>();
        for (int number = 1; number <= ContentLayout.RandomFileCount; number++)
        {
            string path = layout.RandomFile(number);
            if (!File.Exists(path))
            {
                io.Err.WriteLine($"{layout.Show(path)}: missing; run build-random first");
                return ExitCodes.Failed;
            }
            // Blank lines are dropped so that they do not count as words in the closing message.
            words.AddRange(File.ReadAllLines(path).Where(l => l.Trim().Length > 0));
        }

        string settingsPath = Path.Combine(layout.Root, "game.json");
        JsonObject settings;
        try
        {
            // An absent file, or one whose root is no object, starts from an empty object.
            // Malformed JSON stops the command instead, so a file with a typo is not overwritten.
            settings = File.Exists(settingsPath) ? JsonNode.Parse(File.ReadAllText(settingsPath)) as JsonObject ?? new JsonObject() : new JsonObject();
        }
        catch (JsonException e)
        {
            io.Err.WriteLine($"{layout.Show(settingsPath)}: not valid JSON ({e.Message}); fix it first");
            return ExitCodes.Failed;
        }
        string characters = RandomFillCharacters.For(words);
        // Replaces this one key and leaves the other settings in place.
        settings["characters"] = characters;
        ContentText.Write(settingsPath, settings.ToJsonString(WriteOptions));
        io.Out.WriteLine($"build-characters: {characters.Length} characters, {characters.Distinct().Count()} distinct, from {words.Count} words");
        return ExitCodes.Ok;
    }
}
