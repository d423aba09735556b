using System.Text;
using Wortelo.Fuzz;

// Exit status: 0 every promise kept, 1 a crash or a broken promise (or the run could not start), 2 wrong arguments.
Console.OutputEncoding = new UTF8Encoding(false);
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
var reports = new FuzzRunner(options, Console.Out, Console.Error).Run();
return reports.Count > 0 && reports.All(r => r.Clean) ? 0 : 1;
