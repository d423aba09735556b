using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.Framework.Bench;

/// <summary>A list row as the game's level list has one: a number and a title.</summary>
public sealed class BenchRow : RecyclableListItem<int>
{
    private static readonly string[] Numbers = Enumerable.Range(0, 1000).Select(i => (i + 1).ToString(CultureInfo.InvariantCulture)).ToArray();

    public Text? label;

    /// <summary>Items given back to the pool so far (each is one take and one return while scrolling).</summary>
    public static long Recycled;

    public override void Initialize(int dataObject) { }

    public override void Setup(int dataObject)
    {
        if (label != null) label.Content = Numbers[dataObject % Numbers.Length];
    }

    public override void Removed() => Recycled++;

    protected override void RemapReferences(CloneMap map)
    {
        base.RemapReferences(map);
        label = map.Map(label);
    }
}
