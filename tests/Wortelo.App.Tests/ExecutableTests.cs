/*
 * Starts the built game as a child process and checks its exit status, stdout and stderr. The
 * short Run passes its arguments to the longer one, which lets the caller alter the start info,
 * mostly to take the display away, and then waits for the end. xUnit makes a new instance for each
 * test case, so each has a temporary folder of its own, which Dispose deletes with all the game
 * wrote there. The capture test needs a real display and is skipped without one.
 */
using System.Diagnostics;

namespace Wortelo.App.Tests;

/// <summary>Runs the built game with arguments it must refuse before any window opens.</summary>
public sealed class ExecutableTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wortelo-app-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int status, string stdout, string stderr) Run(params string[] args) => Run(_ => { }, args);

    /// <summary>
    /// setUp runs before the arguments are added, so whatever it put in ArgumentList would stand
    /// before the assembly path and be read by the dotnet host instead of the game.
    /// </summary>
    private static (int status, string stdout, string stderr) Run(Action<ProcessStartInfo> setUp, params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH for the processes it starts, so the game
        // runs on the same host as the tests; otherwise dotnet is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        setUp(start);
        start.ArgumentList.Add(typeof(AppArguments).Assembly.Location);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read before the wait: a child that fills a pipe nobody empties would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the game did not end");
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Status 2 stands for arguments that cannot be understood, status 1 for well-formed ones that
    /// name an unusable folder. Attribute values must be constants, so {folder} is replaced in the
    /// test body.
    /// </summary>
    [Theory]
    [InlineData(2, "--frames abc", "wortelo: --frames wants a whole number above 0, not \"abc\"")]
    [InlineData(2, "--size 0x0", "wortelo: --size wants WIDTHxHEIGHT")]
    [InlineData(2, "--size abc", "wortelo: --size wants WIDTHxHEIGHT")]
    [InlineData(2, "--frames -1", "wortelo: --frames wants a whole number above 0, not \"-1\"")]
    [InlineData(2, "--lang xx", "wortelo: --lang is one of ko, ja, en, not \"xx\"")]
    [InlineData(2, "--no-such-option", "wortelo: unknown option --no-such-option")]
    [InlineData(1, "--content-dir {folder}/missing --frames 1", "wortelo: there is no content folder at {folder}/missing")]
    [InlineData(1, "--data-dir {folder}/file/saves --frames 1", "wortelo: the data folder {folder}/file/saves cannot be written")]
    [InlineData(1, "--data-dir {folder}/saves --capture {folder}/file/shot.png --frames 1", "wortelo: the capture folder {folder}/file cannot be written")]
    public void A_bad_start_ends_at_once_with_one_line_on_stderr_and_a_failing_status(int status, string line, string expected)
    {
        // A plain file, so that {folder}/file/saves lies below something that is no folder and
        // cannot be created, even by an administrator.
        File.WriteAllText(Path.Combine(folder, "file"), "x");

        // The line is cut at spaces after the folder is filled in, so no argument written here may
        // contain one.
        var run = Run(line.Replace("{folder}", folder).Split(' '));

        Assert.Equal(status, run.status);
        // Only the start is compared, because the message goes on with the system's own error text
        // or a hint.
        Assert.StartsWith(expected.Replace("{folder}", folder), run.stderr);
        Assert.Single(run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Stack trace lines of .NET begin this way; a refusal must not show one.
        Assert.DoesNotContain("   at ", run.stderr);
    }

    [Fact]
    public void Version_prints_one_line_with_the_project_version_and_opens_nothing()
    {
        var run = Run(s =>
        {
            // No display: a version that tried to open the window would fail instead.
            s.Environment.Remove("DISPLAY");
            s.Environment.Remove("WAYLAND_DISPLAY");
        }, "--version");

        Assert.Equal(0, run.status);
        Assert.Equal("", run.stderr);
        // Line endings are made equal first, so the pattern's single \n also matches Windows
        // output.
        Assert.Matches(@"^Wortelo \d+\.\d+\.\d+\n$", run.stdout.ReplaceLineEndings("\n"));
        Assert.Equal("Wortelo " + AppVersion.Text, run.stdout.Trim());
    }

    [Fact]
    public void Without_a_display_the_game_says_so_instead_of_crashing()
    {
        // DISPLAY and WAYLAND_DISPLAY decide whether a window can open only on Linux; elsewhere
        // the test passes without running the game.
        if (!OperatingSystem.IsLinux()) return;

        var run = Run(s =>
        {
            s.Environment.Remove("DISPLAY");
            s.Environment.Remove("WAYLAND_DISPLAY");
        }, "--data-dir", Path.Combine(folder, "saves"), "--frames", "1");

        Assert.Equal(1, run.status);
        Assert.StartsWith("wortelo: there is no display to open the window on", run.stderr);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_capture_lands_under_its_name_or_the_run_fails(bool targetIsAFolder)
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "needs a display (xvfb-run)");
        var shot = Path.Combine(folder, "shot.png");
        // A folder under the picture's name: the picture is made but cannot be put in place.
        if (targetIsAFolder) Directory.CreateDirectory(shot);

        var run = Run("--data-dir", Path.Combine(folder, "saves"), "--frames", "2", "--capture", shot);

        if (targetIsAFolder)
        {
            Assert.Equal(1, run.status);
            // Audio libraries may write their own lines first.
            Assert.StartsWith($"wortelo: the screen capture could not be written to {shot}", run.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);
        }
        else
        {
            // Assert.True instead of Assert.Equal, so that a failure shows what the game wrote to
            // stderr.
            Assert.True(run.status == 0, run.stderr);
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(shot)[..4]);
        }
        // Nothing but these two entries may remain, so a half-made picture left under another name
        // fails both cases. The sorted order puts "saves" before "shot.png".
        Assert.Equal([Path.Combine(folder, "saves"), shot], Directory.GetFileSystemEntries(folder).Order());
    }
}
