/*
 * Builds the statistics popup with one row for each entry of StatsPopup.Keys. The row's two texts
 * start empty and are appended to the popup's lists in key order, so labels[i] and values[i]
 * belong to Keys[i]. It also queues the PlayStats component that keeps the record.
 */
using Wortelo.Engine;
using Wortelo.Framework;

namespace Wortelo.WordSearch;

/// <summary>The statistics popup "stats": a title and seven rows of a label and a figure; and the service that keeps the record.</summary>
public static class StatsPopupBuilder
{
    public const string SaveId = "stats";

    public static void Build(WordSearchSceneContext scene)
    {
        var frame = scene.Canvas.PopupFrame<StatsPopup>(MainScreen.StatsPopupId, new PopupLook { Size = new(880, 1240), Title = "", CloseButton = true });
        var popup = frame.Popup;
        popup.titleText = frame.Title;
        scene.AddPopup(MainScreen.StatsPopupId, popup);
        var rows = frame.Card.Column("rows", Place.Fill.Inset(left: 60, right: 60, top: 200, bottom: 70), new Stack { Spacing = 16 });
        for (var i = 0; i < StatsPopup.Keys.Length; i++)
        {
            var row = rows.Panel("row" + i, Place.Item(height: 124), PanelStyle.Sunken with { Radius = Radii.Small });
            popup.labels.Add(row.Label("label", "", Place.Fill.Inset(left: 40, right: 260), TextStyle.Body.Leading));
            popup.values.Add(row.Label("value", "", Place.Right(240).Margin(right: 40), TextStyle.Heading with { Alignment = TextAlignment.Right, Color = WordSearchTheme.Palette.PrimaryDark }));
        }
        // Only queued here: the scene builder attaches it when it goes through the context's Late
        // list, so this must run before then. The save id is therefore set before the component
        // joins its object.
        var stats = scene.AddLate<PlayStats>(scene.Services);
        stats.saveId = SaveId;
    }
}
