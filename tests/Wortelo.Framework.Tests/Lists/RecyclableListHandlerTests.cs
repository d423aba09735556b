/*
 * Checks a recycling list that keeps a placeholder for every row but live items only for the rows
 * in view. ListScene.Build creates the list with a given number of rows, ScrollTo moves the
 * content, and LiveIndices is compared with fixed ranges or with ExpectedVisible. The static
 * counters of NumberListItem tell how often items were initialized, set up and removed, which
 * separates making an item from binding an existing one to another row.
 */
using System.Numerics;
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Lists;

public class RecyclableListHandlerTests
{
    [Fact]
    public void A_long_list_has_items_only_for_the_rows_in_view()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 400);
        Assert.Equal(400 * ListScene.RowHeight, s.Content.Height, 1);
        // All 400 placeholders are active, in view or not, and give the content its full height;
        // just ten of them carry an item.
        Assert.Equal(400, s.List.Placeholders.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 10), s.LiveIndices());
        Assert.Equal((0, 9), (s.List.TopItemIndex, s.List.BottomItemIndex));
        Assert.Equal(10, NumberListItem.Initialized);
        Assert.Equal(10, s.Created);

        // Half a row down: row 10 comes in, row 0 is still partly in view.
        s.ScrollTo(t, 50);
        Assert.Equal(Enumerable.Range(0, 11), s.LiveIndices());
        s.ScrollTo(t, 130);
        Assert.Equal(s.ExpectedVisible(400), s.LiveIndices());
        // The second argument of Range is a count, so this means rows 1 to 11: row 0 has left the
        // view and row 11 has entered it.
        Assert.Equal(Enumerable.Range(1, 11), s.LiveIndices());
    }

    [Theory]
    [InlineData(5000f)]
    [InlineData(23456f)]
    [InlineData(39000f)]
    public void A_fling_of_several_screens_in_one_step_leaves_exactly_the_visible_rows(float offset)
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 400);
        // A jump this far leaves no row of the old view in the new one: 5000 starts at row 50, and
        // 39000 at row 390, which leaves the last ten rows.
        s.ScrollTo(t, offset);
        Assert.Equal(s.ExpectedVisible(400), s.LiveIndices());
        var created = s.Created;

        // And back to the top the same way; the pool has enough items by now.
        s.ScrollTo(t, 0);
        Assert.Equal(Enumerable.Range(0, 10), s.LiveIndices());
        Assert.Equal(created, s.Created);
    }

    [Fact]
    public void Dragging_through_the_list_reuses_items_without_making_more()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 400);
        var center = HeadlessHost.CenterOf(s.Scroll.GameObject);
        // Each drag runs from 40 percent of the view's height on one side of the centre to 40
        // percent on the other, so it covers 80 percent and stays inside the view.
        var span = s.Scroll.Transform.WorldRect.height * 0.4f;
        for (var i = 0; i < 6; i++)
        {
            t.Host.Drag(center - new Vector2(0, span), center + new Vector2(0, span), steps: 8);
            Assert.Equal(s.ExpectedVisible(400), s.LiveIndices());
        }
        t.Host.StepSeconds(1f);
        Assert.True(s.Content.AnchoredY > 3000);
        Assert.Equal(s.ExpectedVisible(400), s.LiveIndices());
        // Ten rows fill the view and an eleventh is needed when the offset lies between two rows;
        // the range allows one more. SetUp exceeding Created proves that items were bound again
        // instead of made anew.
        Assert.InRange(s.Created, 10, 12);
        Assert.Equal(s.Created, NumberListItem.Initialized);
        Assert.True(NumberListItem.SetUp > s.Created);
    }

    [Fact]
    public void A_list_shorter_than_the_view_gets_every_item_and_never_recycles()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 5);
        Assert.Equal(Enumerable.Range(0, 5), s.LiveIndices());

        // Content shorter than the view has nowhere to rest but the top: drags and the wheel leave it there.
        s.Scroll.MovementType = ScrollMovementType.Clamped;
        var center = HeadlessHost.CenterOf(s.Scroll.GameObject);
        t.Host.Drag(center, center + new Vector2(0, 200), steps: 6);
        // The pointer is placed over the list without being pressed, so that the wheel movement
        // has the list as its target.
        t.Engine.Input.SetPointer(0, center, false);
        t.Engine.Input.AddScroll(new Vector2(0, -3));
        t.Step();
        t.Host.StepSeconds(1f);
        Assert.Equal(0, s.Content.AnchoredY);
        Assert.Equal(Enumerable.Range(0, 5), s.LiveIndices());
        Assert.Equal(0, NumberListItem.RemovedCount);
        Assert.Equal(5, NumberListItem.Initialized);
    }

    [Fact]
    public void New_data_resizes_the_placeholders_and_returns_to_the_top()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 40);
        // Scrolling away first makes the return to the top observable after the data change.
        s.ScrollTo(t, 1500);

        s.List.UpdateDataObjects([100, 101, 102]);
        t.Step();
        Assert.Equal(0, s.Content.AnchoredY);
        // Shrinking keeps the 40 placeholders and deactivates the 37 that are not needed; the
        // content height counts only the three active ones. Growing to 60 later activates them
        // again and adds 20.
        Assert.Equal(40, s.List.Placeholders.Count);
        Assert.Equal(3, s.List.Placeholders.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal(3 * ListScene.RowHeight, s.Content.Height, 1);
        // Goes through all 40 placeholders, the inactive ones included, to show that no item was
        // left on a row beyond the new data.
        Assert.Equal([0, 1, 2], s.List.Placeholders.Select((p, i) => s.List.ItemAt(i) != null ? i : -1).Where(i => i >= 0));
        // The item shows the value 100 from the new data and not its row index 0, so it was really
        // bound again.
        Assert.Equal(100, ((NumberListItem)s.List.ItemAt(0)!).Shown);

        s.List.UpdateDataObjects(Enumerable.Range(0, 60).ToList());
        t.Step();
        Assert.Equal(60, s.List.Placeholders.Count);
        Assert.All(s.List.Placeholders, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 10), s.LiveIndices());
        s.ScrollTo(t, 5200);
        Assert.Equal(s.ExpectedVisible(60), s.LiveIndices());
    }

    [Fact]
    public void An_empty_list_makes_nothing_on_reset_refresh_or_scroll()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 0);
        // With no rows there is no first or last index to work from, yet none of the three actions
        // may log an error or make an item.
        s.List.Refresh();
        s.List.Reset();
        s.ScrollTo(t, 300);
        Assert.Equal(0, s.List.LiveItemCount);
        Assert.Equal(0, s.Created);
        Assert.Empty(s.List.Placeholders);
        Assert.Equal(0, t.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Initialize_runs_for_new_items_only_and_setup_for_every_binding()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 100);
        Assert.Equal((10, 10), (NumberListItem.Initialized, NumberListItem.SetUp));
        // 1000 is exactly ten rows, so rows 0 to 9 all leave and rows 10 to 19 take over their
        // items: ten removals, ten more set-ups, no new item.
        s.ScrollTo(t, 1000);
        Assert.Equal(10, NumberListItem.RemovedCount);
        Assert.Equal(10, NumberListItem.Initialized);
        Assert.Equal(20, NumberListItem.SetUp);

        // Refresh binds the ten live items again, 20 + 10 = 30, without initializing them.
        s.List.Refresh();
        Assert.Equal(30, NumberListItem.SetUp);
        Assert.Equal(10, NumberListItem.Initialized);
    }

    [Fact]
    public void Clicking_an_item_reports_its_data()
    {
        using var t = new TestHost();
        var s = ListScene.Build(t, 100);
        s.ScrollTo(t, 2000);
        // At offset 2000 the view starts at row 20, so row 23 has a live item to click.
        t.Host.Click(s.List.ItemAt(23)!.GameObject);
        Assert.Equal([23], s.Clicked);
    }

    [Fact]
    public void A_click_without_a_callback_logs_an_error()
    {
        using var t = new TestHost();
        t.ExpectError("[ClickableListItem] OnListItemClicked has not been set");
        var s = ListScene.Build(t, 3);
        var item = s.List.ItemAt(1)!;
        // Removing the callback from one live item leaves the click without a receiver; the error
        // names the object so that it can be found.
        item.OnListItemClicked = null;
        t.Host.Click(item.GameObject);
        Assert.True(t.Log.Contains(LogLevel.Error, "[ClickableListItem] OnListItemClicked has not been set on object row_template"));
    }
}
