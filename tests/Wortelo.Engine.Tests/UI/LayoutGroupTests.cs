/*
 * Checks the layout groups, the size fitter, the layout queries and a custom group by comparing
 * the rectangles they produce with sums worked out by hand. A test builds its tree inside
 * host.Load, lets one step run the layout and then reads sizes and positions. Positions mostly go
 * through TopLeft, which measures downwards from the parent's top-left corner although the
 * transforms have y pointing up. Children get their wishes from a LayoutElement added by Item,
 * where a negative value means no opinion. Two private components stand beside it: one competes
 * with LayoutElement over a preferred width, the other is a layout group built on the base class
 * helpers.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>A root rectangle of a given size with its lower-left corner at the origin.</summary>
    private static GameObject Panel(string name, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.Place(Vector2.Zero, new Vector2(w, h));
        return go;
    }

    /// <summary>
    /// The values w and h are the object's own size, which counts only where no group controls that
    /// axis; the others are wishes read by the parent group. Leaving a wish at -1 means the element
    /// has no say in it.
    /// </summary>
    private static GameObject Item(GameObject parent, string name, float prefW = -1, float prefH = -1, float w = 10, float h = 10,
        float flexW = -1, float minW = -1)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = new Vector2(w, h);
        go.With<LayoutElement>(e =>
        {
            e.PreferredWidth = prefW;
            e.PreferredHeight = prefH;
            e.FlexibleWidth = flexW;
            e.MinWidth = minW;
        });
        return go;
    }

    /// <summary>Left edge and top edge of a child, measured from its parent's top-left corner (y down).</summary>
    private static Vector2 TopLeft(GameObject child)
    {
        var t = child.Transform;
        var parentRect = t.Parent!.Rect;
        var r = t.Rect;
        var local = t.LocalPosition;
        // Rect is relative to the pivot, so adding the local position gives an edge in the
        // parent's space. With a parent yMax of 1000, a child at local y 920 whose rect reaches 50
        // above its pivot has its top at 970, so the result is 30. The child must have a parent.
        return new Vector2(local.X + r.xMin - parentRect.xMin, parentRect.yMax - (local.Y + r.yMax));
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing()
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            panel = Panel("panel", 400, 1000);
            panel.With<VerticalLayoutGroup>(g =>
            {
                // The order is left, right, top, bottom: children start at x 10 and y 30, and 400
                // - 10 - 20 leaves 370 for their width.
                g.Padding = new RectOffset(10, 20, 30, 40);
                g.Spacing = 5;
                // The panel is much taller than its content. Sharing out the spare height would
                // break the preferred heights checked below.
                g.ChildForceExpandHeight = false;
            });
            Item(panel, "a", prefH: 100);
            // An inactive child takes up neither its height of 500 nor a gap, and neither does the
            // one with IgnoreLayout further down.
            Item(panel, "hidden", prefH: 500).SetActive(false);
            Item(panel, "b", prefH: 150);
            Item(panel, "ignored", prefH: 70).GetComponent<LayoutElement>()!.IgnoreLayout = true;
            Item(panel, "c", prefH: 50);
        });
        host.Step();
        var group = panel.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal(["a", "b", "c"], group.LayoutChildren.Select(t => t.GameObject.Name));

        // Each top is the previous one plus height and spacing: 30, then 30 + 100 + 5 = 135, then
        // 135 + 150 + 5 = 290.
        AssertNear(new Vector2(10, 30), TopLeft(panel.Find("a")!));
        AssertNear(new Vector2(10, 135), TopLeft(panel.Find("b")!));
        AssertNear(new Vector2(10, 290), TopLeft(panel.Find("c")!));
        // Widths fill the space between the margins; heights are the preferred ones.
        AssertNear(new Vector2(370, 150), panel.Find("b")!.Transform.Size);
        // Top-left anchors, y-up: lower children have more negative anchored y.
        Assert.Equal(new Vector2(0, 1), panel.Find("c")!.Transform.AnchorMin);
        // The anchored position is that of the pivot, here the middle of the child: top 290 plus
        // half of the height 50, negated because y points up.
        Assert.Equal(-315f, panel.Find("c")!.Transform.AnchoredY, 3);
        // What the group reports to its own parent.
        Assert.Equal(30 + 100 + 150 + 50 + 10 + 40, group.PreferredHeight, 3);
        // No child states a minimum height, so only the margins 30 + 40 and the two gaps of 5
        // remain.
        Assert.Equal(80, group.MinHeight, 3);
        // The ignored child is left where it was.
        Assert.Equal(new Vector2(10, 10), panel.Find("ignored")!.Transform.Size);
    }

    /// <summary>
    /// The block is 100 wide and 100 + 150 + 50 + 2 * 5 = 310 high, inside a padded area of 370 by
    /// 930. Centred, it starts at 10 + 270 / 2 = 145 and 30 + 620 / 2 = 340. At the lower right it
    /// takes the whole slack: 10 + 270 = 280 and 30 + 620 = 650.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 30f)]
    [InlineData(TextAnchor.MiddleCenter, 145f, 340f)]
    [InlineData(TextAnchor.LowerRight, 280f, 650f)]
    public void Child_alignment_places_a_block_smaller_than_the_group(TextAnchor alignment, float left, float top)
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            panel = Panel("panel", 400, 1000);
            panel.With<VerticalLayoutGroup>(g =>
            {
                g.Padding = new RectOffset(10, 20, 30, 40);
                g.Spacing = 5;
                g.ChildAlignment = alignment;
                // With the width not controlled, the own width of 100 given to each item is what
                // the alignment works with.
                g.ChildControlWidth = false;
                g.ChildForceExpandWidth = false;
                g.ChildForceExpandHeight = false;
            });
            Item(panel, "a", prefH: 100, w: 100);
            Item(panel, "b", prefH: 150, w: 100);
            Item(panel, "c", prefH: 50, w: 100);
        });
        host.Step();
        AssertNear(new Vector2(left, top), TopLeft(panel.Find("a")!));
        AssertNear(new Vector2(left, top + 105), TopLeft(panel.Find("b")!));
        Assert.Equal(100, panel.Find("c")!.Transform.Width, 3); // not controlled: own width kept
    }

    /// <summary>
    /// Two gaps take 20 from the width; the preferred widths add up to 350 and the minimums to 150.
    /// At 1000 the surplus of 630 is split 157.5 to 472.5 on top of 100 and 200, and c keeps 50. At
    /// 220 there are 200 to share, 50 above the minimums out of a span of 200, so each child moves
    /// 0.25 of the way and c, whose minimum counts as 0, gets 12.5.
    /// </summary>
    [Theory]
    [InlineData(1000f, 257.5f, 672.5f, 50f)] // surplus shared by flexibility 1 : 3
    [InlineData(370f, 100f, 200f, 50f)] // exactly the preferred sizes
    [InlineData(220f, 62.5f, 125f, 12.5f)] // a quarter of the way from minimum to preferred
    public void Horizontal_group_sizes_children_between_minimum_preferred_and_flexible(float width, float a, float b, float c)
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            panel = Panel("panel", width, 100);
            panel.With<HorizontalLayoutGroup>(g =>
            {
                g.Spacing = 10;
                // Kept off so that only the children's own flexible widths share the surplus; c
                // states none and must not grow.
                g.ChildForceExpandWidth = false;
            });
            Item(panel, "a", prefW: 100, flexW: 1, minW: 50);
            Item(panel, "b", prefW: 200, flexW: 3, minW: 100);
            Item(panel, "c", prefW: 50);
        });
        host.Step();
        Assert.Equal(a, panel.Find("a")!.Transform.Width, 3);
        Assert.Equal(b, panel.Find("b")!.Transform.Width, 3);
        Assert.Equal(c, panel.Find("c")!.Transform.Width, 3);
        Assert.Equal(a + 10, TopLeft(panel.Find("b")!).X, 3);
        Assert.Equal(a + b + 20, TopLeft(panel.Find("c")!).X, 3);
        // Force-expanded heights fill the row.
        Assert.Equal(100, panel.Find("b")!.Transform.Height, 3);
    }

    [Fact]
    public void Grid_with_fixed_columns_centres_its_block_of_cells()
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            panel = Panel("panel", 800, 600);
            panel.With<GridLayoutGroup>(g =>
            {
                g.CellSize = new Vector2(100, 100);
                g.Spacing = new Vector2(10, 10);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 5;
                g.ChildAlignment = TextAnchor.MiddleCenter;
            });
            // Bare objects without a LayoutElement are enough, because the grid sizes them from
            // CellSize alone. Twelve cells in five columns make three rows, the last one only
            // partly filled.
            for (var i = 0; i < 12; i++) new GameObject("cell" + i, panel);
        });
        host.Step();
        // Block 540 × 320 in 800 × 600: starts 130 from the left and 140 from the top.
        AssertNear(new Vector2(130, 140), TopLeft(panel.Find("cell0")!));
        // Index 7 is row 1, column 2 and index 11 is row 2, column 1, at a pitch of 110 for cell
        // plus gap.
        AssertNear(new Vector2(130 + 2 * 110, 140 + 110), TopLeft(panel.Find("cell7")!));
        AssertNear(new Vector2(130 + 110, 140 + 220), TopLeft(panel.Find("cell11")!));
        AssertNear(new Vector2(100, 100), panel.Find("cell11")!.Transform.Size);
        var grid = panel.GetComponent<GridLayoutGroup>()!;
        // Five cells and four gaps give 540, three cells and two gaps give 320. The panel's own
        // size plays no part in either.
        Assert.Equal(540, grid.PreferredWidth, 3);
        Assert.Equal(320, grid.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(600f, 700f, 7, 5, 110f)] // height-bound cells: the block is narrower than the grid
    [InlineData(600f, 700f, 3, 4, 110f)] // capped by the largest cell: centred both ways
    [InlineData(900f, 500f, 2, 10, 200f)] // width-bound
    public void Character_grid_cells_touch_and_their_block_is_centred(float w, float h, int rows, int cols, float maxCell)
    {
        using var host = Host();
        GameObject panel = null!;
        // The largest square cell that fits both ways, up to the cap. The first case takes
        // min(120, 100) = 100 for a block of 500 by 700, the second is cut from 150 to 110 for 440
        // by 330, and the third takes 90 for 900 by 180.
        var s = MathF.Min(MathF.Min(w / cols, h / rows), maxCell);
        host.Load("s", _ =>
        {
            panel = Panel("grid", w, h);
            panel.With<GridLayoutGroup>(g =>
            {
                g.CellSize = new Vector2(s, s);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = cols;
                g.ChildAlignment = TextAnchor.MiddleCenter;
            });
            for (var i = 0; i < rows * cols; i++) new GameObject("cell" + i, panel);
        });
        host.Step();
        var first = panel.GetChild(0).Transform.WorldRect;
        var last = panel.GetChild(rows * cols - 1).Transform.WorldRect;
        // Row-major from the top-left; neighbours touch.
        Assert.Equal(first.xMax, panel.GetChild(1).Transform.WorldRect.xMin, 2);
        // The child at index cols is the one straight below the first. World y points up, so the
        // lower edge of one cell meets the upper edge of the next.
        Assert.Equal(first.yMin, panel.GetChild(cols).Transform.WorldRect.yMax, 2);
        var block = Rect.MinMax(first.xMin, last.yMin, last.xMax, first.yMax);
        AssertNear(new Vector2(cols * s, rows * s), block.size, 0.05f);
        AssertNear(panel.Transform.WorldRect.center, block.center, 0.05f);
    }

    /// <summary>
    /// The expected column and row count from the top-left whatever the start corner. From the
    /// upper right, going horizontally, the cells land at (1, 0), (0, 0) and (1, 1). From the lower
    /// left, going vertically, they land at (0, 1), (0, 0) and (1, 1), since three cells in two
    /// columns need two rows and the first column fills up first.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 0, 1)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 1, 0)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 1, 1)]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 1, 0)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Vertical, 1, 1)]
    public void Grid_start_corner_and_axis_choose_where_the_third_cell_goes(GridCorner corner, GridAxis axis, int column, int row)
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            // Exactly two cells of 100 and one gap of 10 each way, so there is no slack and
            // alignment can't shift the result.
            panel = Panel("panel", 210, 210);
            panel.With<GridLayoutGroup>(g =>
            {
                g.Spacing = new Vector2(10, 10);
                g.Constraint = GridConstraint.FixedColumnCount;
                g.ConstraintCount = 2;
                g.StartCorner = corner;
                g.StartAxis = axis;
            });
            for (var i = 0; i < 3; i++) new GameObject("cell" + i, panel);
        });
        host.Step();
        AssertNear(new Vector2(column * 110, row * 110), TopLeft(panel.Find("cell2")!));
    }

    [Fact]
    public void Size_fitter_reads_nested_groups_in_the_same_frame()
    {
        using var host = Host();
        GameObject list = null!;
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            list = new GameObject("list", canvas);
            // The starting height of 10 is far too small on purpose of the check: the fitter has
            // to replace it with 170.
            list.Transform.Place(new Vector2(0.5f, 1), new Vector2(500, 10));
            list.With<VerticalLayoutGroup>(g =>
            {
                g.Spacing = 20;
                g.Padding = new RectOffset(0, 0, 10, 10);
                g.ChildForceExpandHeight = false;
            });
            list.With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
            foreach (var (name, heights) in new[] { ("row1", new[] { 50f, 30f }), ("row2", new[] { 20f, 80f, 40f }) })
            {
                var row = new GameObject(name, list);
                row.With<HorizontalLayoutGroup>(g => g.Spacing = 4);
                foreach (var height in heights) Item(row, "cell", prefW: 60, prefH: height);
            }
        });
        // One step has to do everything: cell heights go up into the rows, row heights into the
        // list, the fitter resizes the list, and then the rows are placed in it.
        host.Step();
        // Rows report their tallest cell; the list adds them up with spacing and margins.
        Assert.Equal(10 + 50 + 20 + 80 + 10, list.Transform.Height, 3);
        Assert.Equal(80, list.Find("row2")!.Transform.Height, 3);
        Assert.Equal(80, TopLeft(list.Find("row2")!).Y, 3); // 10 + 50 + 20 from the list's top
        // The list is top-anchored, pivot at the top: it grew downwards from the canvas top.
        Assert.Equal(host.Engine.Screen.Height, list.Transform.WorldRect.yMax, 2);
    }

    [Fact]
    public void Force_rebuild_lays_out_new_children_at_once()
    {
        using var host = Host();
        GameObject list = null!;
        host.Load("s", _ =>
        {
            list = Panel("list", 300, 10);
            list.With<VerticalLayoutGroup>(g => g.ChildForceExpandHeight = false);
            list.With<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        });
        // This step lays the list out while it is still empty. The items come later and no further
        // step runs before the checks, so only the explicit rebuild can account for the height of
        // 4 * 25.
        host.Step();
        for (var i = 0; i < 4; i++) Item(list, "item" + i, prefH: 25);
        LayoutRebuilder.ForceRebuildLayoutImmediate(list.Transform);
        Assert.Equal(100, list.Transform.Height, 3);
        Assert.Equal(75, TopLeft(list.Find("item3")!).Y, 3);
    }

    [Fact]
    public void A_copied_group_lays_out_its_own_children_with_its_own_margins()
    {
        using var host = Host();
        GameObject template = null!;
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            template = new GameObject("list", canvas);
            template.Transform.Place(new Vector2(0, 1), new Vector2(300, 600), null, new Vector2(0, 1));
            template.With<VerticalLayoutGroup>(g => g.ChildForceExpandHeight = false);
            for (var i = 0; i < 3; i++) Item(template, "item" + i, prefH: 50);
        });
        host.Step();
        var copy = GameObject.Instantiate(template, template.Parent);
        // Changes the existing padding object in place instead of assigning a new one. If the copy
        // shared that object with the template, the template's margin would change too and the
        // check for 0 would fail.
        copy.GetComponent<VerticalLayoutGroup>()!.Padding.Top = 100;
        Item(copy, "extra", prefH: 50);
        host.Step();
        Assert.Equal(0, template.GetComponent<VerticalLayoutGroup>()!.Padding.Top);
        // The template's third item stays at 2 * 50, while the copy's is pushed down by its margin
        // to 200 and the added one follows at 250. The count of three shows that the copy's
        // children aren't registered with the template.
        Assert.Equal(100, TopLeft(template.Find("item2")!).Y, 3);
        Assert.Equal(200, TopLeft(copy.Find("item2")!).Y, 3);
        Assert.Equal(250, TopLeft(copy.Find("extra")!).Y, 3);
        Assert.Equal(3, template.GetComponent<VerticalLayoutGroup>()!.LayoutChildren.Count);
    }

    /// <summary>
    /// Has a say only in the preferred width, with a priority the test can set. Everything else
    /// answers -1, and since the values are plain fields there is nothing to calculate in the two
    /// input methods.
    /// </summary>
    private sealed class Opinion : Component, ILayoutElement
    {
        public float Preferred = -1;
        public int Priority;
        public float MinWidth => -1;
        public float PreferredWidth => Preferred;
        public float FlexibleWidth => -1;
        public float MinHeight => -1;
        public float PreferredHeight => -1;
        public float FlexibleHeight => -1;
        public int LayoutPriority => Priority;
        public void CalculateLayoutInputHorizontal() { }
        public void CalculateLayoutInputVertical() { }
    }

    /// <summary>
    /// A negative value drops out before priorities are compared, which is why 300 wins in the
    /// second case despite its lower priority. In the last case 120 is picked first and then raised
    /// to the minimum of 400.
    /// </summary>
    [Theory]
    [InlineData(300f, 0, 120f, -1f, 120f)] // the layout element's higher priority wins
    [InlineData(300f, 0, -1f, -1f, 300f)] // no opinion from the layout element: the other one counts
    [InlineData(300f, 1, 120f, -1f, 300f)] // equal priority: the larger value
    [InlineData(300f, 0, 120f, 400f, 400f)] // preferred is never below the minimum
    public void Layout_utility_picks_by_priority_then_size(float otherPreferred, int otherPriority, float elementPreferred, float elementMin, float expected)
    {
        using var host = Host();
        GameObject obj = null!;
        host.Load("s", _ =>
        {
            obj = new GameObject("obj");
            obj.With<Opinion>(o =>
            {
                o.Preferred = otherPreferred;
                o.Priority = otherPriority;
            });
            obj.With<LayoutElement>(e =>
            {
                e.PreferredWidth = elementPreferred;
                e.MinWidth = elementMin;
            });
        });
        // No step has run: the query reads the components directly and doesn't need a finished
        // layout.
        Assert.Equal(expected, LayoutUtility.GetPreferredWidth(obj.Transform), 3);
    }

    /// <summary>
    /// A flow layout written against the base class helpers, as the word list's is: entries left to
    /// right, a row closing once it reaches a target width.
    /// </summary>
    private sealed class FlowLayout : LayoutGroup
    {
        public float Spacing;
        /// <summary>
        /// Divides the total width in RowTarget, so it must be at least 1. It sets the target, but
        /// the rows that Place really makes depend on where the widths cross it.
        /// </summary>
        public int Rows = 1;

        /// <summary>
        /// The width of all entries on a single line, gaps included, divided by the number of rows.
        /// Without children the sum is meaningless, but harmless, as the loops that use it have
        /// nothing to visit.
        /// </summary>
        private float RowTarget()
        {
            var sum = 0f;
            foreach (var c in RectChildren) sum += LayoutUtility.GetPreferredWidth(c);
            return (sum + Spacing * (RectChildren.Count - 1)) / Rows;
        }

        public override void CalculateLayoutInputHorizontal()
        {
            // Has to come first, because it gathers RectChildren, which RowTarget and the loop
            // below go through.
            base.CalculateLayoutInputHorizontal();
            var target = RowTarget();
            float w = 0, widest = 0;
            foreach (var c in RectChildren)
            {
                w += LayoutUtility.GetPreferredWidth(c) + Spacing;
                // The running width includes a gap after each entry, the closing one too. Only
                // rows that reach the target enter widest; a shorter last row leaves no trace in
                // the reported width.
                if (w < target) continue;
                widest = MathF.Max(widest, w);
                w = 0;
            }
            var total = widest + Padding.Horizontal;
            // Minimum, preferred and flexible size all get the same total, so a fitter gets the
            // same answer from MinSize as from PreferredSize.
            SetLayoutInputForAxis(total, total, total, 0);
        }

        public override void CalculateLayoutInputVertical()
        {
            // Takes the first entry's height for each row and Rows as the row count, so it fits
            // entries of equal height. With no entries only the padding is left, and the index 0
            // is never read.
            var h = Padding.Vertical + (RectChildren.Count > 0 ? LayoutUtility.GetPreferredHeight(RectChildren[0]) * Rows + Spacing * (Rows - 1) : 0);
            SetLayoutInputForAxis(h, h, h, 1);
        }

        /// <summary>
        /// Both passes place both axes. The vertical pass repeats the work, so the final positions
        /// come from the rectangle as it is by then.
        /// </summary>
        public override void SetLayoutHorizontal() => Place();
        public override void SetLayoutVertical() => Place();

        private void Place()
        {
            var target = RowTarget();
            // Asking for the offset of a block of size zero gives the point where alignment would
            // put an empty block. With centred alignment the entries therefore start at the middle
            // and run on from there, and are not centred as a whole.
            var x0 = GetStartOffset(0, 0);
            var x = x0;
            var y = GetStartOffset(1, 0);
            foreach (var c in RectChildren)
            {
                var w = LayoutUtility.GetPreferredWidth(c);
                var h = LayoutUtility.GetPreferredHeight(c);
                SetChildAlongAxis(c, 0, x, w);
                SetChildAlongAxis(c, 1, y, h);
                x += w + Spacing;
                // The same closing rule as in CalculateLayoutInputHorizontal, trailing gap
                // included. The two must stay alike, or the reported width no longer matches the
                // rows placed here.
                if (x - x0 < target) continue;
                // The row's height is that of the entry that closed it.
                y += h + Spacing;
                x = x0;
            }
        }
    }

    /// <summary>
    /// The padded area is 560 by 380, so the centred start is 10 + 280 = 290 and 20 + 190 = 210.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10f, 20f)]
    [InlineData(TextAnchor.MiddleCenter, 290f, 210f)] // start offsets for a required size of zero
    public void Custom_group_built_on_the_helpers_flows_entries_into_rows(TextAnchor alignment, float x0, float y0)
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            panel = Panel("words", 600, 400);
            panel.With<FlowLayout>(g =>
            {
                g.Padding = new RectOffset(10, 30, 20, 0);
                g.ChildAlignment = alignment;
                g.Spacing = 10;
                g.Rows = 2;
            });
            var widths = new[] { 100f, 80f, 120f, 60f, 90f, 50f };
            for (var i = 0; i < widths.Length; i++) Item(panel, "w" + i, prefW: widths[i], prefH: 40);
        });
        host.Step();
        // Row target (500 + 50) / 2 = 275: the third entry brings the first row to 330 and closes it.
        AssertNear(new Vector2(x0 + 200, y0), TopLeft(panel.Find("w2")!));
        AssertNear(new Vector2(x0, y0 + 50), TopLeft(panel.Find("w3")!));
        AssertNear(new Vector2(x0 + 170, y0 + 50), TopLeft(panel.Find("w5")!));
        AssertNear(new Vector2(120, 40), panel.Find("w2")!.Transform.Size);
        var flow = panel.GetComponent<FlowLayout>()!;
        Assert.Equal(330 + 40, flow.PreferredWidth, 3); // widest closed row plus the side margins
        Assert.Equal(40 * 2 + 10 + 20, flow.PreferredHeight, 3);
    }

    [Fact]
    public void Custom_group_sizes_feed_a_size_fitter()
    {
        using var host = Host();
        GameObject panel = null!;
        host.Load("s", _ =>
        {
            panel = Panel("words", 600, 400);
            panel.With<FlowLayout>(g =>
            {
                g.Spacing = 10;
                g.Rows = 2;
            });
            panel.With<ContentSizeFitter>(f =>
            {
                f.HorizontalFit = FitMode.PreferredSize;
                f.VerticalFit = FitMode.MinSize;
            });
            foreach (var w in new[] { 100f, 100f, 100f, 100f }) Item(panel, "w", prefW: w, prefH: 30);
        });
        host.Step();
        // The row target is (400 + 30) / 2 = 215. Two entries with their gaps reach 220 and close
        // a row, which gives the width, trailing gap included. The height is 2 * 30 + 10 = 70, and
        // the panel shrinks to it from 600 by 400.
        AssertNear(new Vector2(220, 70), panel.Transform.Size);
    }
}
