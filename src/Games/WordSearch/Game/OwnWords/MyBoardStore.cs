using System.Text.Json.Nodes;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>
/// "My boards": the boards the player made or imported, newest first, in a save file of their own. A stored
/// board that no longer reads as a board is told in the log and left out; the file is kept aside by the store.
/// </summary>
public sealed class MyBoardStore : SaveableManager<MyBoardStore>
{
    public const string DefaultSaveId = "my_boards";

    /// <summary>The oldest boards make room beyond this many.</summary>
    public const int MaxBoards = 100;

    private readonly List<OwnBoardRecord> boards = new();

    public MyBoardStore() => saveId = DefaultSaveId;

    public IReadOnlyList<OwnBoardRecord> Boards => boards;

    /// <summary>Raised after a board was added or deleted.</summary>
    public event Action? Changed;

    protected override void OnInitialize() => InitSave();

    public void Add(OwnBoardRecord record)
    {
        boards.RemoveAll(b => b.Id == record.Id);
        boards.Insert(0, record);
        if (boards.Count > MaxBoards) boards.RemoveRange(MaxBoards, boards.Count - MaxBoards);
        Stored();
    }

    public bool Delete(string id)
    {
        if (boards.RemoveAll(b => b.Id == id) == 0) return false;
        Stored();
        return true;
    }

    // Written at once: a made board must not wait for the next periodic save.
    private void Stored()
    {
        if (SaveManager.Exists() && SaveManager.Instance is { } store) store.Save(this);
        Changed?.Invoke();
    }

    public override OrderedDictionary<string, object> Save() => new()
    {
        ["boards"] = boards.Select(b => (object)b.ToJson()).ToList(),
    };

    public override void LoadSaveData(bool exists, JsonNode? saveData)
    {
        boards.Clear();
        if (!exists) return;
        if (saveData is not JsonObject data || data["boards"] is not JsonArray stored)
        {
            ReportBadSaveValue("[MyBoards] The save file holds no list of boards; the list starts empty");
            return;
        }
        for (int i = 0; i < stored.Count; i++)
        {
            try
            {
                boards.Add(OwnBoardRecord.FromJson(stored[i], "?"));
            }
            catch (FormatException e)
            {
                ReportBadSaveValue($"[MyBoards] Board {i + 1} of the save file is not a board ({e.Message}); it is left out");
            }
        }
    }
}
