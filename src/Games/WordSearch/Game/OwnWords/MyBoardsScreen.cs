/*
 * Lists the kept boards as rows and turns presses on them, or on the import button, into calls on
 * MyBoardStore and MyBoardFiles. MyBoardsScreenBuilder fills the public fields, including the
 * factory that makes a row. The list is not updated by the store's Changed event: Show, Delete and
 * Import each end in Rebuild, which reads the store afresh. Export and Import catch file errors
 * and tell the outcome through Notice.
 */
using System.Globalization;
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// The screen "my_boards": the kept boards, newest first, each to play again, export (JSON, PDF worksheet, PNG)
/// or delete; "import" reads the board files put in the boards folder, each through a level file's checks.
/// </summary>
public sealed class MyBoardsScreen : Framework.Screen
{
    public const string ScreenId = "my_boards";

    /// <summary>
    /// Without it or the container no rows are made, though the empty text still follows the
    /// store's count.
    /// </summary>
    public Func<GameObject, OwnBoardRecord, MyBoardRow>? rowFactory;
    public GameObject? rows;
    public Text? emptyText;
    public Text? folderText;
    public ButtonParts? importButton;

    private readonly List<MyBoardRow> shown = new();

    public IReadOnlyList<MyBoardRow> Rows => shown;

    public MyBoardFiles Files => new(Engine.Platform.DataFolder, Engine.Resources.ContentFolder);

    public override void Initialize() => importButton?.Button.OnClick.AddListener(Import);

    public override void Show(bool back, bool immediate, object?[]? data)
    {
        base.Show(back, immediate, data);
        WordSearchGameManager.Instance?.EndOwnPlay();
        Rebuild();
    }

    /// <summary>
    /// Replaces every row rather than updating any, so a row held from before this call is no
    /// longer valid.
    /// </summary>
    public void Rebuild()
    {
        // The rows must be destroyed before the list is cleared, as it holds the references that
        // find them.
        foreach (var row in shown) GameObject.Destroy(row.GameObject);
        shown.Clear();
        var boards = MyBoardStore.Instance?.Boards ?? [];
        if (rows != null && rowFactory != null)
        {
            foreach (var record in boards) shown.Add(rowFactory(rows, record));
        }
        emptyText?.GameObject.SetActive(boards.Count == 0);
        if (folderText != null && WordSearchGameManager.Instance is { } manager)
            folderText.Content = OwnWordTexts.Format(manager.tranLang("my_boards_folder"), Files.Folder);
    }

    public void Play(OwnBoardRecord record) => OwnWordTexts.Play(record);

    public void Delete(OwnBoardRecord record)
    {
        MyBoardStore.Instance?.Delete(record.Id);
        Rebuild();
    }

    public void Export(OwnBoardRecord record, string kind)
    {
        var manager = WordSearchGameManager.Instance;
        try
        {
            var files = Files;
            // Any kind but "pdf" and "png" gives JSON. The file name comes from the title and id,
            // so exporting a board again overwrites its earlier file.
            string path = kind switch
            {
                "pdf" => files.ExportPdf(record),
                "png" => files.ExportPng(record),
                _ => files.ExportJson(record),
            };
            Log.Info($"[MyBoards] Exported \"{record.Title}\" to {path}");
            // The folder stands on the screen; the toast names the file.
            Notice(OwnWordTexts.Format(manager?.tranLang("my_boards_exported") ?? "{0}", Path.GetFileName(path)), 3f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Exceptions outside the filter pass on to the caller. With no manager the "{0}"
            // pattern leaves the bare message as the notice.
            Log.Warning($"[MyBoards] \"{record.Title}\" could not be exported: {e.Message}");
            Notice(OwnWordTexts.Format(manager?.tranLang("my_boards_export_failed") ?? "{0}", e.Message), 3f);
        }
    }

    /// <summary>Imports every board file in the folder; a bad file is named and changes nothing.</summary>
    public void Import()
    {
        var manager = WordSearchGameManager.Instance;
        var store = MyBoardStore.Instance;
        if (manager == null || store == null) return;
        var files = Files;
        IReadOnlyList<string> waiting;
        try
        {
            waiting = files.Waiting();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder counts as an empty one: the import runs on and reports 0 boards
            // taken.
            waiting = [];
            Log.Warning("[MyBoards] The boards folder cannot be read: " + e.Message);
        }
        int taken = 0;
        var refused = new List<string>();
        foreach (var path in waiting)
        {
            try
            {
                var record = MyBoardFiles.Read(path);
                // A board already kept with the same id and letters is skipped and not counted.
                // The same id with other letters goes on to Add, which replaces the kept board.
                if (store.Boards.Any(b => b.Id == record.Id && SameBoard(b.Board, record.Board))) continue;
                // Add puts each board at the front and the files come oldest first, so the newest
                // file ends up on top.
                store.Add(record);
                taken++;
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"[MyBoards] {path} is not a board the game can play: {e.Message}");
                refused.Add(OwnWordTexts.Format(manager.tranLang("my_boards_refused"), Path.GetFileName(path), e.Message));
            }
        }
        Rebuild();
        var told = new List<string> { OwnWordTexts.Format(manager.tranLang("my_boards_imported"), taken.ToString(CultureInfo.InvariantCulture)) };
        // The toast has room for the count and two refusals; with five bad files the other three
        // are named only in the log.
        told.AddRange(refused.Take(2));
        Notice(string.Join("\n", told), refused.Count > 0 ? 4f : 2f);
    }

    /// <summary>
    /// The size is compared first because the joined letters alone cannot tell a 2 by 6 board from
    /// a 3 by 4 one.
    /// </summary>
    private static bool SameBoard(Board a, Board b) =>
        a.rows == b.rows && a.cols == b.cols && a.boardCharacters.SelectMany(r => r).SequenceEqual(b.boardCharacters.SelectMany(r => r));

    /// <summary>The last notice, for the log and tests; the toast shows it.</summary>
    public string LastNotice { get; private set; } = string.Empty;

    private void Notice(string text, float seconds)
    {
        // Set before the toast is raised, so it holds the text even when no slot is connected.
        LastNotice = text;
        AdMobAdsManager.instance?.actMsgWarn?.Invoke(text, 0, seconds);
    }
}
