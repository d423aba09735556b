/*
 * Runs the three build steps over one loaded ContentSet by calling the static Build methods of the
 * other commands. A failure in one category or step does not stop the ones after it; failures are
 * gathered and decide the exit status at the end.
 */
using System.Diagnostics;
using Wortelo.Content.Building;
using Wortelo.Content.Cli;

namespace Wortelo.Content.Commands;

/// <summary>Everything a content author runs after editing words: levels and marks, random word files, dictionaries.</summary>
public sealed class BuildContentCommand : IContentCommand
{
    public string Name => "build-content";

    public string Summary => "Run build-levels, build-random and build-dictionary on all categories, in this order.";

    public string Usage => "[--content DIR]";

    public IReadOnlyCollection<string> Flags { get; } = Array.Empty<string>();

    public IReadOnlyCollection<string> Options { get; } = new[] { "--content" };

    public int Run(CommandArgs args, ToolIO io)
    {
        args.RejectPositional();
        string root = args.Get("--content") ?? "content";
        var watch = Stopwatch.StartNew();

        var content = ContentSet.Load(root);
        int failed = 0;
        // A category without a word file counts as failed, so the run ends with Failed even if
        // everything else is built.
        foreach (var saveId in content.Missing)
        {
            io.Err.WriteLine($"{content.Layout.Show(content.Layout.WordFile(saveId))}: missing; {saveId} skipped");
            failed++;
        }
        foreach (var source in content.Sources)
        {
            failed += BuildLevelsCommand.Build(content, source, io) ? 0 : 1;
        }
        // Both statuses are kept rather than returned at once, so the dictionaries are built even
        // when a random file came out short.
        int random = BuildRandomCommand.Build(content, io);
        int dictionary = BuildDictionaryCommand.Build(content, io);

        io.Out.WriteLine($"build-content: {content.Sources.Count} categories in {watch.Elapsed.TotalSeconds:0.0} s");
        return failed > 0 || random != ExitCodes.Ok || dictionary != ExitCodes.Ok ? ExitCodes.Failed : ExitCodes.Ok;
    }
}
