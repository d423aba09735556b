using Wortelo.Content.Building;

namespace Wortelo.Content.Checking;

/// <summary>Collects faults as "file[:line]: message" lines, with paths shown below the content folder's parent.</summary>
public sealed class FaultLog(ContentLayout layout)
{
    private readonly List<string> faults = new();

    public IReadOnlyList<string> Faults => faults;

    public void Add(string path, string message) => faults.Add($"{layout.Show(path)}: {message}");

    public void Add(string path, int line, string message) => faults.Add($"{layout.Show(path)}:{line}: {message}");

    /// <summary>A line that names its file already.</summary>
    public void AddFormatted(string fault) => faults.Add(fault);
}
