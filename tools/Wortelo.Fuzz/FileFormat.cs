namespace Wortelo.Fuzz;

/// <summary>How a reader's file is laid out, which decides the mutations that know its structure.</summary>
public enum FileFormat
{
    /// <summary>A JSON document.</summary>
    Json = 0,

    /// <summary>Lines of fields separated by "_" (mark and subtitle files).</summary>
    Lines = 1,
}
