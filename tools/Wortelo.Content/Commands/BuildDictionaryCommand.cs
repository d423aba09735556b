/*
 * Turns the meanings of a loaded content set into two JSON dictionaries, one plain and one per
 * level. Run handles the command line and passes the content to the static Build, which needs no
 * parsed arguments and so can be called with content that is already loaded. Both files are
 * written before any problem is reported; the problems decide only the exit code.
 */
using Wortelo.Content.Building;
using Wortelo.Content.Cli;

namespace Wortelo.Content.Commands;

/// <summary>Writes text/SajunDataList.json and text/SajunDataList_extra.json from the meaning files and the level files.</summary>
public sealed class BuildDictionaryCommand : IContentCommand
{
    public string Name => "build-dictionary";

    public string Summary =>
        "Write the word dictionary and the per-level meanings from every meanings.tsv; run it after build-levels.";

    public string Usage => "[--content DIR]";

    public IReadOnlyCollection<string> Flags { get; } = Array.Empty<string>();

    public IReadOnlyCollection<string> Options { get; } = new[] { "--content" };

    public int Run(CommandArgs args, ToolIO io)
    {
        args.RejectPositional();
        return Build(ContentSet.Load(args.Get("--content") ?? "content"), io);
    }

    public static int Build(ContentSet content, ToolIO io)
    {
        var layout = content.Layout;
        var dictionary = DictionaryBuilder.Build(layout, content.Sources);
        ContentText.Write(layout.Dictionary, DictionaryBuilder.ToJson(dictionary.Plain, "word"));
        ContentText.Write(layout.LevelDictionary, DictionaryBuilder.ToJson(dictionary.PerLevel, "cp_word"));

        // Three kinds of problem end up in one list: those noted while the sources were loaded,
        // those found by the dictionary build, and one line for each missing category. Any of them
        // makes the status Failed, although both files are already on disk by now.
        var problems = content.Sources.SelectMany(s => s.Problems).Concat(dictionary.Problems)
            .Concat(content.Missing.Select(id => $"{layout.Show(layout.WordFile(id))}: missing; {id} has no meanings"))
            .ToList();
        foreach (var problem in problems)
        {
            io.Err.WriteLine(problem);
        }
        io.Out.WriteLine($"build-dictionary: {dictionary.Plain.Count} meanings, {dictionary.PerLevel.Count} per-level meanings");
        return problems.Count > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }
}
