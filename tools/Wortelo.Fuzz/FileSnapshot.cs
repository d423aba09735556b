namespace Wortelo.Fuzz;

/// <summary>Every file below a folder with its bytes, by path relative to the folder ("/" separated).</summary>
public sealed class FileSnapshot
{
    private FileSnapshot(Dictionary<string, byte[]> files) => Files = files;

    public IReadOnlyDictionary<string, byte[]> Files { get; }

    public static FileSnapshot Take(string folder)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                files[Path.GetRelativePath(folder, file).Replace('\\', '/')] = File.ReadAllBytes(file);
        }
        return new FileSnapshot(files);
    }

    public byte[]? this[string relativePath] => Files.TryGetValue(relativePath, out var bytes) ? bytes : null;

    /// <summary>Whether some file holds exactly these bytes: the file itself, or a copy kept beside it.</summary>
    public bool HasCopyOf(byte[] bytes) => Files.Values.Any(f => f.AsSpan().SequenceEqual(bytes));

    /// <summary>Files that exist here and not in <paramref name="before"/>.</summary>
    public IEnumerable<string> NewSince(FileSnapshot before) => Files.Keys.Where(k => !before.Files.ContainsKey(k));
}
