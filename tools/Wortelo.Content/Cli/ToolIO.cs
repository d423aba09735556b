namespace Wortelo.Content.Cli;

/// <summary>The streams a command reads and writes; tests hand in string writers.</summary>
public sealed record ToolIO(TextReader In, TextWriter Out, TextWriter Err);
