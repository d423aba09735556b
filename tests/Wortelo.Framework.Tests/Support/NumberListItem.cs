/*
 * A list row that displays its number and tallies the calls made on it. The tallies are static and
 * shared by all rows, so ResetCounts must run before a scene whose counts matter.
 */
using System.Globalization;
using Wortelo.Engine;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A list entry that shows its number and counts what the list did to it.</summary>
public sealed class NumberListItem : RecyclableListItem<int>
{
    public static int Initialized, SetUp, RemovedCount;
    public int Shown = -1;

    public static void ResetCounts() => Initialized = SetUp = RemovedCount = 0;

    public override void Initialize(int dataObject) => Initialized++;

    public override void Setup(int dataObject)
    {
        SetUp++;
        Shown = dataObject;
        var label = GetComponentInChildren<Text>(true);
        if (label != null) label.Content = dataObject.ToString(CultureInfo.InvariantCulture);
    }

    public override void Removed()
    {
        RemovedCount++;
        // No index is -1, so a removed row cannot pass for a live one.
        Shown = -1;
    }
}
