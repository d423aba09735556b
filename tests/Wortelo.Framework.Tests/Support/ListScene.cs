/*
 * Builds a scrolling list of integers in a headless scene and works out which rows should be live,
 * to set against those that are. Build makes the view and its content, then the list handler, with
 * a frame after both stages. A test then moves the offset with ScrollTo and compares LiveIndices
 * with ExpectedVisible. The data runs from 0 to count - 1, so a row's number equals its index, and
 * LiveIndices relies on that.
 */
using System.Numerics;
using Wortelo.Engine;
using RgbaColor = Wortelo.Engine.Color;

namespace Wortelo.Framework.Tests.Support;

/// <summary>A 600×1000 scroll view with 100-unit rows stacked by a vertical layout group: ten rows fill the view.</summary>
public sealed class ListScene
{
    public const float RowHeight = 100f;
    public const float ViewHeight = 1000f;

    public ScrollRect Scroll = null!;
    public RectTransform Content = null!;
    public RecyclableListHandler<int> List = null!;
    public List<int> Clicked = new();
    public int Created;

    public static ListScene Build(TestHost t, int count)
    {
        // The counts are static, so they are cleared before this scene makes any rows.
        NumberListItem.ResetCounts();
        var s = new ListScene();
        t.Load(_ =>
        {
            var canvas = Kit.Canvas("canvas");
            var view = canvas.Panel("scroll", Place.Center(600, ViewHeight), new PanelStyle { Color = RgbaColor.Gray, Radius = 0 });
            view.AddComponent<RectMask2D>();
            s.Scroll = view.AddComponent<ScrollRect>();
            s.Scroll.Horizontal = false;
            var content = new GameObject("content", view);
            // Anchors and pivot on the top edge make the content grow downwards, so AnchoredY is 0
            // at the top of the list and rises as it scrolls down. ExpectedVisible depends on
            // this.
            content.Transform.AnchorMin = new Vector2(0, 1);
            content.Transform.AnchorMax = new Vector2(1, 1);
            content.Transform.Pivot = new Vector2(0.5f, 1);
            content.Transform.SizeDelta = Vector2.Zero;
            var layout = content.AddComponent<VerticalLayoutGroup>();
            layout.ChildForceExpandHeight = false;
            content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            s.Content = content.Transform;
            s.Scroll.Content = content.Transform;
        });
        t.Step();
        s.List = new RecyclableListHandler<int>(Enumerable.Range(0, count).ToList(), Row, new Vector2(600, RowHeight), s.Content, s.Scroll)
        {
            OnListItemClicked = d => s.Clicked.Add(d),
        };
        // Hooked up before Setup, so that rows made during Setup are counted too.
        s.List.OnListItemCreated = _ => s.Created++;
        s.List.Setup();
        t.Step();
        return s;
    }

    private static NumberListItem Row(GameObject parent)
    {
        var row = parent.Panel("row_template", Place.Center(600, RowHeight), new PanelStyle { Color = RgbaColor.White, Radius = 0 });
        row.AddComponent<Button>();
        row.Label("number", "", Place.Fill, TextStyle.Body with { Size = 40, Color = RgbaColor.Black });
        return row.AddComponent<NumberListItem>();
    }

    /// <summary>The data indices whose rows overlap the viewport at the current scroll offset.</summary>
    public List<int> ExpectedVisible(int count)
    {
        var c = Content.AnchoredY;
        var result = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var top = i * RowHeight;
            // Both comparisons are strict, so a row that merely touches an edge is left out.
            // Offset 0 gives rows 0 to 9, and offset 50 gives rows 0 to 10.
            if (top < c + ViewHeight && c < top + RowHeight) result.Add(i);
        }
        return result;
    }

    /// <summary>The data indices that hold an item now, with the number each shows.</summary>
    public List<int> LiveIndices()
    {
        var result = new List<int>();
        for (var i = 0; i < List.Placeholders.Count; i++)
        {
            var item = List.ItemAt(i);
            // A placeholder without an item is a row that is not live now.
            if (item == null) continue;
            Assert.Equal(i, ((NumberListItem)item).Shown);
            Assert.Same(List.Placeholders[i].GameObject, item.GameObject.Parent);
            Assert.True(item.GameObject.ActiveInHierarchy);
            result.Add(i);
        }
        return result;
    }

    /// <summary>
    /// Writes the offset straight to the content, then runs a frame so that the list can move its
    /// rows before they are read.
    /// </summary>
    public void ScrollTo(TestHost t, float offset)
    {
        Content.AnchoredY = offset;
        t.Step();
    }
}
