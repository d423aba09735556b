using Wortelo;
using Wortelo.Home.Bench;

// Home screens benchmark. Commands:
//   startup [--runs 5] [--size 540x960]   process start → loading scene, → home screen; longest frames; memory
//   scroll  [--frames 480] [--size 540x960] frame times while the home list scrolls through all cards
//   shots   --out DIR [--size 540x960]     pictures of the home screens' states
//   rest    [--runs 3] [--seconds 20]      CPU and frames presented at rest on the home screen, beside a bare window
var command = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "startup";
var (width, height) = Size();
return command switch
{
    "startup" => StartupRun.Parent(Int("--runs", 5), width, height),
    "child-startup" => StartupRun.Child(width, height),
    "scroll" => ScrollRun.Run(Int("--frames", 480), width, height),
    "shots" => Shots.Run(Text("--out", "shots"), width, height),
    "rest" => Wortelo.Bench.RestRun.Parent("Home screen", [], Int("--runs", 3), Int("--seconds", 20), width, height),
    Wortelo.Bench.RestRun.BareCommand => Wortelo.Bench.RestRun.Bare(args),
    Wortelo.Bench.RestRun.GameCommand => Wortelo.Bench.RestRun.Game(args),
    _ => Usage(),
};

int Usage()
{
    Console.Error.WriteLine("commands: startup | scroll | shots --out DIR; options --size WxH, --runs N, --frames N");
    return 2;
}

int Int(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
}

string Text(string name, string fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : fallback;
}

(int, int) Size()
{
    var i = Array.IndexOf(args, "--size");
    return i >= 0 && i + 1 < args.Length && AppArguments.TryParseSize(args[i + 1], out var w, out var h) ? (w, h) : (540, 960);
}
