using Wortelo;
using Wortelo.CommandLine;
using Wortelo.Home.Bench;

// Home screens benchmark. Commands:
//   startup [--runs 5] [--size 540x960]   process start → loading scene, → home screen; longest frames; memory
//   scroll  [--frames 480] [--size 540x960] frame times while the home list scrolls through all cards
//   shots   --out DIR [--size 540x960]     pictures of the home screens' states
//   rest    [--runs 3] [--seconds 20]      CPU and frames presented at rest on the home screen, beside a bare window
// The rest case's own processes take their arguments as it hands them over.
if (args.Length > 0 && args[0] == Wortelo.Bench.RestRun.BareCommand) return Wortelo.Bench.RestRun.Bare(args);
if (args.Length > 0 && args[0] == Wortelo.Bench.RestRun.GameCommand) return Wortelo.Bench.RestRun.Game(args);
var parsed = new OptionSet { TakesPositional = true }.Value("--runs").Value("--frames").Value("--size").Value("--out").Value("--seconds").Parse(args);
var command = parsed.Positional.Count > 0 ? parsed.Positional[0] : "startup";
var runs = parsed.Int("--runs", 1, int.MaxValue, "a whole number above 0") ?? 5;
var frames = parsed.Int("--frames", 1, int.MaxValue, "a whole number above 0") ?? 480;
var (width, height) = (540, 960);
if (parsed.Get("--size") is { } size && !AppArguments.TryParseSize(size, out width, out height)) parsed.Problem($"--size wants WIDTHxHEIGHT such as 540x960, not \"{size}\"");
if (parsed.Positional.Count > 1) parsed.Problem($"unexpected argument \"{parsed.Positional[1]}\"");
if (parsed.Problems.Count > 0) return Usage(string.Join("; ", parsed.Problems));
return command switch
{
    "startup" => StartupRun.Parent(runs, width, height),
    "child-startup" => StartupRun.Child(width, height),
    "scroll" => ScrollRun.Run(frames, width, height),
    "shots" => Shots.Run(parsed.Get("--out") ?? "shots", width, height),
    "rest" => Wortelo.Bench.RestRun.Parent("Home screen", [], parsed.Int("--runs", 1, int.MaxValue, "a whole number above 0") ?? 3, parsed.Int("--seconds", 1, 3600, "a number of seconds") ?? 20, width, height),
    _ => Usage($"unknown command \"{command}\""),
};

int Usage(string problem)
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine("commands: startup | scroll | shots --out DIR | rest; options --size WxH, --runs N, --frames N, --seconds S");
    return 2;
}
