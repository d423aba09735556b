/*
 * Turns a JSON items file into tuples of line, key and value, logging faults against its path. A
 * null result means there was nothing usable to check and callers stop; bad items are logged, yet
 * a list is still returned.
 */
using System.Text.Json;
using Wortelo.WordSearch.Content;

namespace Wortelo.Content.Checking;

/// <summary>Reads an items file for the check: each item that is not two strings is a fault on its line.</summary>
public static class ItemsFileCheck
{
    public static List<(int Line, string Key, string Value)>? Read(CheckContext context, string path, string keyName, string valueName, string what)
    {
        string? text = TextFiles.Read(context, path, what);
        if (text == null)
        {
            return null;
        }
        ItemsFile? file;
        try
        {
            file = ItemsFile.Parse(text, keyName, valueName);
        }
        catch (JsonException e)
        {
            // The parser's message can span several lines, so its breaks become spaces to keep the
            // log entry on one.
            context.Log.Add(path, $"malformed JSON: {e.Message.ReplaceLineEndings(" ")}");
            return null;
        }
        if (file == null)
        {
            context.Log.Add(path, "is not an object with an \"items\" array");
            return null;
        }
        foreach (var (index, line) in file.BadItems)
        {
            // index counts from zero, so index 0 is reported as item 1.
            context.Log.Add(path, line, $"item {index + 1} needs the strings \"{keyName}\" and \"{valueName}\"");
        }
        return file.Items.ToList();
    }
}
