/*
 * Checks focus movement by arrow keys and gamepad through a headless host: which button gets
 * focus, how it is pressed, how the ring is drawn and how a list scrolls along. The buttons of a
 * scene append their names to one list, so a test can tell which were clicked, how often and in
 * what order. Key and pad presses go through the host, and the result is read from Engine.Focus.
 * Extra steps after a press give clicks and scrolling time to finish before they are checked.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

/// <summary>The focus ring of the arrow keys and the gamepad: what it may land on, how it presses, how it follows a list.</summary>
public sealed class FocusNavigatorTests
{
    /// <summary>
    /// The name serves both as the object's name, compared with the focus, and as the entry added
    /// for each click.
    /// </summary>
    private static Button AddButton(GameObject parent, string name, float x, float y, List<string> clicks, float w = 300, float h = 150)
    {
        var button = Box(parent, name, x, y, w, h).AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void A_cover_over_the_screen_keeps_the_ring_on_its_own_buttons_and_a_press_is_one_click()
    {
        using var host = Host();
        var clicks = new List<string>();
        GameObject cover = null!;
        host.Load("s", _ =>
        {
            var screen = Canvas();
            AddButton(screen, "under_left", 100, 100, clicks);
            AddButton(screen, "under_right", 600, 100, clicks);
            AddButton(screen, "under_low", 100, 1500, clicks);
            // A popup: a full-screen backdrop that takes the pointer, and a button of its own.
            cover = Canvas("popup", sortingOrder: 5);
            Box(cover, "backdrop", 0, 0, 1080, 1920);
            AddButton(cover, "ok", 400, 900, clicks);
        });
        host.Step();

        host.PressPad(PadButton.DPadDown);
        Assert.Equal("ok", host.Engine.Focus.Focused?.Name);
        // The other buttons lie under the backdrop, so no direction has anywhere to go and the
        // focus stays on "ok".
        foreach (var b in new[] { PadButton.DPadUp, PadButton.DPadLeft, PadButton.DPadRight, PadButton.DPadDown }) host.PressPad(b);
        Assert.Equal("ok", host.Engine.Focus.Focused?.Name);

        host.PressPad(PadButton.A);
        host.Step(3);
        // Exactly one entry proves that the pad press is not counted twice.
        Assert.Equal(["ok"], clicks);

        // With the cover gone, the screen's buttons are reachable and the arrow keys move as the pad does.
        cover.SetActive(false);
        host.Step();
        host.PressKey(Key.Up);
        Assert.Equal("under_left", host.Engine.Focus.Focused?.Name);
        host.PressKey(Key.Right);
        Assert.Equal("under_right", host.Engine.Focus.Focused?.Name);
        // The only button further down is "under_low", at x 100…400, while the focus is at
        // 600…900: a move down does not need a target in the same column.
        host.PressKey(Key.Down);
        Assert.Equal("under_low", host.Engine.Focus.Focused?.Name);
        host.PressKey(Key.Enter);
        host.Step(3);
        Assert.Equal(["ok", "under_low"], clicks);
    }

    [Fact]
    public void The_ring_frames_the_focused_button_on_top_and_a_pointer_press_takes_it_away()
    {
        using var host = Host();
        var clicks = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            AddButton(canvas, "play", 200, 300, clicks, 400, 200);
            // Drawn later, over nothing the ring needs: the ring must still come last.
            Box(canvas, "decor", 0, 1700, 100, 100, image: false);
        });
        host.Step();
        Assert.Null(host.Engine.Focus.Ring);

        host.PressKey(Key.Down);
        var ring = host.Engine.Focus.Ring!;
        var play = host.Engine.Focus.Focused!;
        // Being the last child of its parent makes the ring draw over its siblings, including
        // "decor", which was created after the button.
        Assert.Equal(ring.Parent!.ChildCount - 1, ring.GetSiblingIndex());
        var r = ring.Transform.WorldRect;
        var b = play.Transform.WorldRect;
        Assert.True(r.xMin < b.xMin && r.yMin < b.yMin && r.xMax > b.xMax && r.yMax > b.yMax, $"ring {r} around {b}");
        // The ring surrounds and overlaps the button, so it would catch clicks meant for it if it
        // were a raycast target.
        Assert.False(ring.GetComponent<Image>()!.RaycastTarget);

        // An empty spot, away from the button at 200…600 by 300…500: the press clears the focus
        // and the ring without clicking anything.
        host.Click(host.ToScreen(new Vector2(900, 1800)));
        Assert.Null(host.Engine.Focus.Focused);
        Assert.Null(host.Engine.Focus.Ring);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Down_at_the_end_of_the_shown_entries_scrolls_the_list_and_entries_out_of_view_are_never_focused()
    {
        using var host = Host();
        var clicks = new List<string>();
        ScrollRect list = null!;
        host.Load("s", _ =>
        {
            list = VerticalScroll(Canvas(), 4000, ScrollMovementType.Clamped, (view, content) =>
            {
                view.AddComponent<RectMask2D>();
                // Entries are 200 apart and 180 high, so the 800 high view shows item0 to item3 in
                // full and a further Down has to scroll.
                for (var i = 0; i < 20; i++) AddButton(content, "item" + i, 0, i * 200, clicks, 600, 180);
            });
        });
        host.Step();

        host.PressPad(PadButton.DPadDown);
        Assert.Equal("item0", host.Engine.Focus.Focused?.Name);
        for (var i = 1; i <= 9; i++)
        {
            host.PressPad(PadButton.DPadDown);
            host.Step(4);
            Assert.Equal("item" + i, host.Engine.Focus.Focused?.Name);
            var viewport = list.Viewport.WorldRect;
            Assert.True(viewport.Contains(host.Engine.Focus.Focused!.Transform.WorldRect.center), $"item{i} is out of view");
        }
        // item9 spans 1800…1980 in the content. Its centre at 1890 is in view only once the
        // content has moved at least 1090, well past this limit.
        Assert.True(list.Content!.AnchoredY > 900, $"the list did not scroll: {list.Content.AnchoredY}");

        // The right shoulder pages on; the focus follows into what came into view.
        host.PressPad(PadButton.RightShoulder);
        host.Step(4);
        var name = host.Engine.Focus.Focused!.Name;
        // The part after "item" is the index; above 9 means that the focus moved on with the page.
        Assert.True(int.Parse(name[4..], System.Globalization.CultureInfo.InvariantCulture) > 9, name);
        host.PressPad(PadButton.A);
        host.Step(3);
        Assert.Equal([name], clicks);
    }

    [Fact]
    public void A_direction_owner_keeps_the_directions_until_a_shoulder_hands_them_to_the_buttons()
    {
        using var host = Host();
        var clicks = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            AddButton(canvas, "hint", 100, 1600, clicks);
        });
        // Captured by the owner's callback, so changing it later changes the answer without
        // registering again.
        var ownerLive = true;
        host.Engine.Focus.AddDirectionOwner(() => ownerLive);
        host.Step();

        // The owner takes both presses: no button gets the focus, and the empty click list at the
        // end shows that A pressed nothing either.
        host.PressPad(PadButton.DPadDown);
        host.PressPad(PadButton.A);
        Assert.Null(host.Engine.Focus.Focused);
        Assert.True(host.Engine.Focus.OwnerHasDirections);

        host.PressPad(PadButton.RightShoulder);
        Assert.Equal("hint", host.Engine.Focus.Focused?.Name);
        Assert.False(host.Engine.Focus.OwnerHasDirections);
        // Tab switches the other way here: it drops the focus and gives the directions back to the
        // owner.
        host.PressKey(Key.Tab);
        Assert.Null(host.Engine.Focus.Focused);
        Assert.True(host.Engine.Focus.OwnerHasDirections);

        // An owner that is not live (a popup over it) leaves the buttons to the ring.
        ownerLive = false;
        host.PressPad(PadButton.DPadDown);
        Assert.Equal("hint", host.Engine.Focus.Focused?.Name);
        Assert.Empty(clicks);
    }
}
