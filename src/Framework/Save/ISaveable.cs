namespace Wortelo.Framework;

/// <summary>Something the save store writes to a file of its own.</summary>
public interface ISaveable
{
    /// <summary>The file name of the data, without folder and extension.</summary>
    string SaveId { get; }

    /// <summary>The current data, as a map written in its insertion order.</summary>
    OrderedDictionary<string, object> Save();
}
