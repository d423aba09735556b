using System.Globalization;
using System.Text;
using Wortelo.Fuzz;

// Exit status: 0 every promise kept, 1 a crash or a broken promise (or the run could not start), 2 wrong arguments.
Console.OutputEncoding = new UTF8Encoding(false);
// The daily event writes dates in the form of the current culture: one culture for all, so the same seed makes
// the same files, and the same mutants, on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
var options = FuzzOptions.Parse(args);
if (options.Help)
{
    Console.WriteLine(FuzzOptions.Usage);
    return 0;
}
if (options.Problems.Count > 0)
{
    Console.Error.WriteLine("wortelo-fuzz: " + string.Join("; ", options.Problems));
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}
if (options.List)
{
    var content = Wortelo.Engine.PlatformServices.ResolveContentFolder(options.ContentDir);
    foreach (var target in ReaderTargets.All(content)) Console.WriteLine($"{target.Name,-17} {target.RelativePath,-40} {target.What}");
    return 0;
}
if (options.Jobs > 1 && options.Replay == null)
{
    var figures = FuzzJobs.Run(options, args, Console.Out, Console.Error);
    return figures.Count > 0 && figures.All(f => f.Clean) ? 0 : 1;
}
var reports = new FuzzRunner(options, Console.Out, Console.Error).Run();
if (options.Child)
{
    foreach (var report in reports) Console.WriteLine(FuzzJobs.FiguresPrefix + System.Text.Json.JsonSerializer.Serialize(report.Figures()));
}
return reports.Count > 0 && reports.All(r => r.Clean) ? 0 : 1;
