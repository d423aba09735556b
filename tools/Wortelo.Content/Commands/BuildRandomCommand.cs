/*
 * Chooses the words for each random-play file from all loaded categories and writes the files in
 * number order. Run only loads the content and passes it on; Build does the work and is shared
 * with build-content, so both report a short file the same way.
 */
using Wortelo.Content.Building;
using Wortelo.Content.Cli;

namespace Wortelo.Content.Commands;

/// <summary>Writes the nine random-play word files random/wdtext1.txt … wdtext9.txt.</summary>
public sealed class BuildRandomCommand : IContentCommand
{
    public string Name => "build-random";

    public string Summary =>
        $"Write random/wdtext1.txt … wdtext{ContentLayout.RandomFileCount}.txt: {RandomWordFiles.TargetWords} words each " +
        "of mixed themes, every one with a meaning.";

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
        // Meanings and the everyday list are loaded once, outside the loop, since they are the
        // same for every file.
        var meanings = DictionaryBuilder.PlainMeanings(content.Sources);
        int status = ExitCodes.Ok;
        var counts = new List<int>();
        var everyday = RandomWordFiles.LoadEveryday(content.Layout);
        for (int number = 1; number <= ContentLayout.RandomFileCount; number++)
        {
            // The file number is passed to Choose along with the same sources each time, so it is
            // the only argument that differs between files.
            var words = RandomWordFiles.Choose(number, content.Sources, meanings, everyday);
            string path = content.Layout.RandomFile(number);
            ContentText.Write(path, ContentText.Lines(words));
            counts.Add(words.Count);
            // A short file is still written and the loop goes on, so one run reports every short
            // file. The status never returns to Ok once it is Failed.
            if (words.Count < RandomWordFiles.MinWords)
            {
                io.Err.WriteLine($"{content.Layout.Show(path)}: only {words.Count} words; random play needs {RandomWordFiles.MinWords}");
                status = ExitCodes.Failed;
            }
        }
        io.Out.WriteLine($"build-random: {counts.Count} files, {string.Join("/", counts)} words");
        return status;
    }
}
