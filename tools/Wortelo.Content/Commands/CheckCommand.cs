/*
 * Runs two checks on each board file, the board rules and the search for forbidden readings, and
 * prints what both find. Expand turns each argument into a list of files, and Run adds up the
 * faults across them. Faults go to Out and the closing count to Err, so the fault list can be
 * redirected by itself. A single fault makes the exit code Failed.
 */
using Wortelo.Content.Boards;
using Wortelo.Content.Cli;

namespace Wortelo.Content.Commands;

/// <summary>Checks board files (folders are searched for *.json) and lists every fault, one line each.</summary>
public sealed class CheckCommand : IContentCommand
{
    public string Name => "check";

    public string Summary =>
        "Check board files against the board rules and list every word that reads more than once, and every reading of another " +
        "word of the board's category or of the blocklist; exit 1 on any fault.";

    public string Usage => "FILE|FOLDER...";

    public IReadOnlyCollection<string> Flags { get; } = Array.Empty<string>();

    public IReadOnlyCollection<string> Options { get; } = Array.Empty<string>();

    public int Run(CommandArgs args, ToolIO io)
    {
        if (args.Positional.Count == 0)
        {
            throw new UsageException("name at least one file or folder");
        }

        int files = 0, faultyFiles = 0, faults = 0;
        foreach (var path in args.Positional)
        {
            foreach (var file in Expand(path, io, ref faults))
            {
                files++;
                var found = BoardFileChecker.CheckFile(file);
                foreach (var fault in found)
                {
                    io.Out.WriteLine($"{file}: {fault.Message}");
                }
                var forbidden = Checking.ForbiddenReadings.FindForFile(file);
                foreach (var fault in forbidden)
                {
                    io.Out.WriteLine($"{file}: {fault}");
                }
                // Both checks count together: 2 board faults and 1 forbidden reading in a file add
                // 3 to the faults but only 1 to the faulty files.
                faults += found.Count + forbidden.Count;
                faultyFiles += found.Count + forbidden.Count > 0 ? 1 : 0;
            }
        }
        io.Err.WriteLine($"checked {files} files: {faults} faults in {faultyFiles} files");
        return faults > 0 ? ExitCodes.Failed : ExitCodes.Ok;
    }

    /// <summary>
    /// Returns finished lists, not a lazy sequence, because an iterator cannot take a ref
    /// parameter. A path that does not exist raises the fault count but not the file counts, so the
    /// summary can read 1 faults in 0 files.
    /// </summary>
    private static IEnumerable<string> Expand(string path, ToolIO io, ref int faults)
    {
        if (Directory.Exists(path))
        {
            var found = Directory.EnumerateFiles(path, "*.json", SearchOption.AllDirectories).ToList();
            // The file system promises no order, so sorting keeps the output the same from run to
            // run.
            found.Sort(StringComparer.Ordinal);
            return found;
        }
        if (File.Exists(path))
        {
            return new[] { path };
        }
        io.Out.WriteLine($"{path}: no such file or folder");
        faults++;
        return Array.Empty<string>();
    }
}
