using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wortelo.Framework;
using Wortelo.WordSearch.Sheets;

namespace Wortelo.WordSearch;

/// <summary>
/// The folder "boards" under the data folder: a kept board is exported there as its JSON file, a PDF worksheet
/// (student page, then the answer key) and a PNG of its grid; JSON files put there are imported.
/// </summary>
public sealed class MyBoardFiles(string dataFolder, string contentFolder)
{
    /// <summary>A board file larger than this is no board of the game (a 30 × 30 board is some 20 KB).</summary>
    public const long MaxImportBytes = 1 << 20;

    public string Folder { get; } = Path.Combine(dataFolder, "boards");

    private SheetFonts Fonts => SheetFonts.InContent(contentFolder);

    public string ExportJson(OwnBoardRecord record) => Write(record, ".json", stream =>
    {
        var bytes = new UTF8Encoding(false).GetBytes(Utilities.ConvertToJsonString(record.ToJson()) + "\n");
        stream.Write(bytes);
    });

    public string ExportPdf(OwnBoardRecord record) => Write(record, ".pdf", stream =>
        SheetPdf.Write(stream, [Sheet(record)], new SheetOptions { Fonts = Fonts }));

    public string ExportPng(OwnBoardRecord record) => Write(record, ".png", stream => GridPng.Write(stream, record.Board, Fonts));

    private static Worksheet Sheet(OwnBoardRecord record) =>
        new(record.Board, record.Board.words.Select(w => new SheetWord(w, record.Meanings.GetValueOrDefault(w))).ToList(), record.Title);

    /// <summary>Writes beside, then moves into place: a failed export leaves no half-written file under the name.</summary>
    private string Write(OwnBoardRecord record, string extension, Action<Stream> write)
    {
        Directory.CreateDirectory(Folder);
        string path = Path.Combine(Folder, FileName(record) + extension);
        string part = path + ".part";
        try
        {
            using (var stream = File.Create(part)) write(stream);
            File.Move(part, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(part)) File.Delete(part);
        }
        return path;
    }

    /// <summary>The board's title made safe as a file name (letters, digits and dashes only), and its id's start.</summary>
    public static string FileName(OwnBoardRecord record)
    {
        var name = new StringBuilder();
        foreach (char ch in record.Title)
        {
            if (char.IsLetterOrDigit(ch)) name.Append(ch);
            else if (name.Length > 0 && name[^1] != '-') name.Append('-');
            if (name.Length >= 40) break;
        }
        string title = name.ToString().Trim('-');
        string id = record.Id.Length > 8 ? record.Id[..8] : record.Id;
        return (title.Length > 0 ? title + "-" : "board-") + id;
    }

    /// <summary>The JSON files waiting in the folder, oldest first.</summary>
    public IReadOnlyList<string> Waiting() => Directory.Exists(Folder)
        ? Directory.GetFiles(Folder, "*.json").OrderBy(File.GetLastWriteTimeUtc).ThenBy(p => p, StringComparer.Ordinal).ToList()
        : [];

    /// <summary>Reads a board file through the checks of a level file; throws <see cref="FormatException"/> naming the fault.</summary>
    public static OwnBoardRecord Read(string path)
    {
        var info = new FileInfo(path);
        if (info.Length > MaxImportBytes) throw new FormatException($"the file has {info.Length} bytes, more than a board's {MaxImportBytes}");
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new FormatException("the file is not JSON: " + e.Message, e);
        }
        return OwnBoardRecord.FromJson(node, Path.GetFileNameWithoutExtension(path));
    }
}
