using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Wortelo.KillLoop;

/// <summary>One start of the game with the bot at the controls: its stdout lines as they come, its errors, and SIGKILL.</summary>
public sealed class GameRun : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> lines = new();
    private readonly ConcurrentQueue<string> errors = new();
    private readonly ConcurrentQueue<string> tail = new();

    public GameRun(string gameAssembly, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(gameAssembly);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) lines.CompleteAdding();
            else lines.Add(e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            if (e.Data.StartsWith("error: ", StringComparison.Ordinal)) errors.Enqueue(e.Data);
            tail.Enqueue(e.Data);
            while (tail.Count > 20 && tail.TryDequeue(out string? _)) { }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Started = Stopwatch.StartNew();
    }

    public Stopwatch Started { get; }
    public int Id => process.Id;
    public bool HasExited => process.HasExited;
    public int ExitCode => process.ExitCode;
    public IReadOnlyCollection<string> Errors => errors;
    public string Tail => string.Join(" | ", tail);

    /// <summary>Boards the bot reported finished in this run.</summary>
    public int Boards { get; private set; }

    /// <summary>The next JSON line that has the key, or null when the game ended or the time ran out first.</summary>
    public JsonObject? WaitFor(string key, TimeSpan timeout)
    {
        var end = Stopwatch.StartNew();
        while (end.Elapsed < timeout)
        {
            if (!lines.TryTake(out var line, TimeSpan.FromMilliseconds(50)))
            {
                if (lines.IsCompleted) return null;
                continue;
            }
            if (!line.StartsWith('{')) continue;
            JsonObject? json;
            try
            {
                json = JsonNode.Parse(line) as JsonObject;
            }
            catch (System.Text.Json.JsonException)
            {
                continue;
            }
            if (json == null) continue;
            if (json.ContainsKey("category")) Boards++;
            if (json.ContainsKey(key)) return json;
        }
        return null;
    }

    /// <summary>Reads the lines that came meanwhile, so that the board count is current.</summary>
    public void Drain()
    {
        while (lines.TryTake(out var line))
            if (line.StartsWith("{\"category\"", StringComparison.Ordinal)) Boards++;
    }

    /// <summary>SIGKILL: no hook of the game runs, nothing is flushed.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own just now.
        }
        process.WaitForExit();
    }

    /// <summary>Whether it ended within the time; its output has been read to the end then.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return false;
        process.WaitForExit();
        return true;
    }

    /// <summary>SIGTERM, as a logout or shutdown sends it: the game is to save and end by itself.</summary>
    public void Terminate()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
        lines.Dispose();
    }
}
