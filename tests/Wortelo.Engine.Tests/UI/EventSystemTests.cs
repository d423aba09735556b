/*
 * Checks how the event system turns pointer input into handler calls: which element is hit, which
 * object up the parent chain gets the event, and in what order press, drag, click, scroll and
 * hover calls come. A test builds a small scene inside host.Load, steps the host, then drives
 * pointers at canvas positions converted to screen points. Recording components write strings into
 * one list shared by the scene, so an expected sequence also pins the order between elements. Each
 * test disposes its host, even when a helper created it.
 */
using System.Numerics;
using static Wortelo.Engine.Tests.UI.UiFixture;

namespace Wortelo.Engine.Tests.UI;

public sealed class EventSystemTests
{
    /// <summary>Records every pointer event it gets as "name:event(pointer)".</summary>
    private class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler,
        IScrollHandler, IPointerEnterHandler, IPointerExitHandler
    {
        /// <summary>
        /// Replaced by the tests with a list common to several probes; keeping the default would
        /// lose the order of events between objects.
        /// </summary>
        public List<string> Log = new();
        private void Add(string what, PointerEventData e) => Log.Add($"{Name}:{what}({e.PointerId})");
        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnBeginDrag(PointerEventData e) => Add("begin", e);
        public void OnDrag(PointerEventData e) => Add("drag", e);
        public void OnEndDrag(PointerEventData e) => Add("end", e);
        public void OnScroll(PointerEventData e) => Add("scroll", e);
        public void OnPointerEnter(PointerEventData e) => Add("enter", e);
        public void OnPointerExit(PointerEventData e) => Add("exit", e);
    }

    /// <summary>Only clicks (a button-like element).</summary>
    private sealed class Clicker : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        /// <summary>
        /// Entries carry no pointer id and hover is not handled, so tests with this component
        /// compare the raw log without Presses.
        /// </summary>
        public List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add(Name + ":down");
        public void OnPointerUp(PointerEventData e) => Log.Add(Name + ":up");
        public void OnPointerClick(PointerEventData e) => Log.Add(Name + ":click");
    }

    /// <summary>Only drags (a scroll-view-like parent).</summary>
    private sealed class Dragger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = new();
        public void OnBeginDrag(PointerEventData e) => Log.Add(Name + ":begin");
        public void OnDrag(PointerEventData e) => Log.Add(Name + ":drag");
        public void OnEndDrag(PointerEventData e) => Log.Add(Name + ":end");
    }

    /// <summary>
    /// Takes canvas units with y down and gives screen pixels with y up at half scale: (150, 150)
    /// becomes (75, 885) on the 540×960 screen.
    /// </summary>
    private static Vector2 Point(HeadlessHost host, float x, float y) => host.ToScreen(new Vector2(x, y));

    /// <summary>
    /// Box a covers 100…500 on both axes and b covers 300…700, so (150, 150) hits only a, (650,
    /// 650) only b, and (350, 350) lies in both. The caller owns the returned host and must dispose
    /// it.
    /// </summary>
    private static (HeadlessHost host, List<string> log) TwoOverlapping(Action<GameObject, GameObject>? tweak = null)
    {
        var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            var a = Box(canvas, "a", 100, 100, 400, 400);
            var b = Box(canvas, "b", 300, 300, 400, 400);
            a.With<Probe>(p => p.Log = log);
            b.With<Probe>(p => p.Log = log);
            // Runs after the probes are attached, so a tweak can fetch and disable them, and
            // before the first frame, so the scene never runs without the tweak.
            tweak?.Invoke(a, b);
        });
        host.Step();
        return (host, log);
    }

    /// <summary>
    /// Drops hover entries so that press sequences can be compared exactly. The match is on the
    /// whole string, name included: an object called "center" would vanish from the result because
    /// it contains "enter".
    /// </summary>
    private static List<string> Presses(List<string> log) => log.Where(l => !l.Contains("enter") && !l.Contains("exit")).ToList();

    [Fact]
    public void Later_sibling_is_on_top_and_takes_the_click()
    {
        var (host, log) = TwoOverlapping();
        using var _ = host;
        host.Click(Point(host, 350, 350));
        Assert.Equal(["b:down(0)", "b:up(0)", "b:click(0)"], Presses(log));
        // RaycastAll lists the hits from the top down, so the later sibling comes first.
        Assert.Equal(["b", "a"], host.Engine.Events.RaycastAll(Point(host, 350, 350)).Select(g => g.Name));
        // Without this the second comparison would still hold b's entries from the first click.
        log.Clear();
        host.Click(Point(host, 150, 150));
        Assert.Equal(["a:down(0)", "a:up(0)", "a:click(0)"], Presses(log));
    }

    /// <summary>
    /// Each case takes b out of the hit test in a different way and clicks at (350, 350), where b
    /// would otherwise win over a.
    /// </summary>
    [Theory]
    [InlineData("raycast-off")]
    [InlineData("group-blocks-off")]
    [InlineData("inactive")]
    [InlineData("handler-disabled-no-graphic")]
    public void Elements_that_do_not_take_pointers_let_the_one_below_have_them(string how)
    {
        var (host, log) = TwoOverlapping((a, b) =>
        {
            switch (how)
            {
                case "raycast-off":
                    b.GetComponent<Image>()!.RaycastTarget = false;
                    break;
                case "group-blocks-off":
                    b.With<CanvasGroup>(g => g.BlocksRaycasts = false);
                    break;
                case "inactive":
                    b.SetActive(false);
                    break;
                // The image and the probe both go off while the object stays active, leaving b
                // with no enabled graphic to hit and no enabled handler.
                case "handler-disabled-no-graphic":
                    b.GetComponent<Image>()!.Enabled = false;
                    b.GetComponent<Probe>()!.Enabled = false;
                    break;
            }
        });
        using var _ = host;
        host.Click(Point(host, 350, 350));
        Assert.Equal(["a:down(0)", "a:up(0)", "a:click(0)"], Presses(log));
    }

    /// <summary>
    /// The panel's group switches raycasts off for everything below it. "off" inherits that, while
    /// "on" has its own group that stops the inheritance, so two clicks give only one press
    /// sequence.
    /// </summary>
    [Fact]
    public void A_group_that_ignores_its_parents_takes_pointers_under_a_blocking_group()
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            // The panel has no image and starts at the canvas origin, so its children's positions
            // are also canvas positions.
            var panel = Box(canvas, "panel", 0, 0, 1080, 1920, image: false);
            panel.With<CanvasGroup>(g => g.BlocksRaycasts = false);
            Box(panel, "off", 100, 100, 200, 200).With<Probe>(p => p.Log = log);
            var on = Box(panel, "on", 400, 100, 200, 200);
            on.With<CanvasGroup>(g => g.IgnoreParentGroups = true);
            on.With<Probe>(p => p.Log = log);
        });
        host.Step();
        host.Click(Point(host, 150, 150));
        host.Click(Point(host, 450, 150));
        Assert.Equal(["on:down(0)", "on:up(0)", "on:click(0)"], Presses(log));
    }

    /// <summary>
    /// The child covers canvas 150…250 and its image is still enabled, so the click at (200, 200)
    /// hits the child. Its only handler is disabled, and the search goes on to the parent, which
    /// gets the down, the up and the click.
    /// </summary>
    [Fact]
    public void A_disabled_handler_passes_the_event_to_its_parent()
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            var parent = Box(canvas, "parent", 100, 100, 400, 400);
            parent.With<Probe>(p => p.Log = log);
            var child = Box(parent, "child", 50, 50, 100, 100);
            child.With<Probe>(p =>
            {
                p.Log = log;
                p.Enabled = false;
            });
        });
        host.Step();
        host.Click(Point(host, 200, 200));
        Assert.Equal(["parent:down(0)", "parent:up(0)", "parent:click(0)"], Presses(log));
    }

    [Fact]
    public void Higher_sorting_order_draws_and_hits_on_top_whatever_the_creation_order()
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            Box(Canvas("front", sortingOrder: 5), "front", 100, 100, 400, 400).With<Probe>(p => p.Log = log);
            Box(Canvas("back"), "back", 100, 100, 400, 400).With<Probe>(p => p.Log = log);
            Box(Canvas("later"), "later", 100, 100, 400, 400).With<Probe>(p => p.Log = log);
        });
        host.Step();
        // The canvases are collected in drawing order, the last one on top. "back" and "later"
        // share order 0 and keep their creation order; "front" was created first but comes last
        // through its order 5.
        var order = new List<Canvas>();
        host.Engine.Events.CollectCanvases(order);
        Assert.Equal(["back", "later", "front"], order.Select(c => c.Name));
        host.Click(Point(host, 200, 200));
        Assert.Equal(["front:down(0)", "front:up(0)", "front:click(0)"], Presses(log));
    }

    /// <summary>
    /// The object that took the press owns the pointer until release: a gets a drag for each of the
    /// 5 steps although the path ends far outside it. The up comes before the end, and no click
    /// follows a drag.
    /// </summary>
    [Fact]
    public void Press_target_keeps_the_drag_and_the_release_after_the_pointer_leaves_it()
    {
        var (host, log) = TwoOverlapping();
        using var _ = host;
        host.Drag(Point(host, 150, 150), Point(host, 900, 1500), steps: 5);
        var expected = new List<string> { "a:down(0)", "a:begin(0)" };
        expected.AddRange(Enumerable.Repeat("a:drag(0)", 5));
        expected.AddRange(["a:up(0)", "a:end(0)"]);
        Assert.Equal(expected, Presses(log));
        // The straight path crosses b, for example at (450, 690), so b may log hover entries but
        // nothing else.
        Assert.DoesNotContain(log, l => l.StartsWith("b:", StringComparison.Ordinal) && !l.Contains("enter") && !l.Contains("exit"));
    }

    /// <summary>
    /// The press started on a, so a also gets the up although the pointer is over b by then. A
    /// click needs the release to hit the pressed element, and b, never pressed, gets nothing.
    /// </summary>
    [Fact]
    public void Releasing_over_another_element_is_not_a_click()
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            Box(canvas, "a", 100, 100, 200, 200).With<Clicker>(c => c.Log = log);
            Box(canvas, "b", 500, 100, 200, 200).With<Clicker>(c => c.Log = log);
        });
        host.Step();
        // Clickers have no drag handler: the pointer wanders off without a drag starting.
        host.Drag(Point(host, 150, 150), Point(host, 550, 150), steps: 4);
        Assert.Equal(["a:down", "a:up"], log);
    }

    /// <summary>
    /// The threshold is in screen pixels, so the canvas distance is halved before it counts.
    /// </summary>
    [Theory]
    [InlineData(6f, true)] // 3 screen pixels: below the threshold, still a click
    [InlineData(40f, false)] // 20 screen pixels: the parent's drag takes over
    public void A_drag_of_the_parent_cancels_the_click_of_the_child(float moveUnits, bool clicked)
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            var list = Box(canvas, "list", 100, 100, 600, 800);
            list.With<Dragger>(d => d.Log = log);
            Box(list, "item", 0, 0, 600, 200).With<Clicker>(c => c.Log = log);
        });
        host.Step();
        // Even the longer move ends at y 190, still inside the item's 100…300, so the click is
        // lost to the parent's drag and not to leaving the item. The item gets its up as soon as
        // the drag begins, before the first drag call, and nothing more at the real release.
        host.Drag(Point(host, 300, 150), Point(host, 300, 150 + moveUnits), steps: 2);
        if (clicked)
            Assert.Equal(["item:down", "item:up", "item:click"], log);
        else
            Assert.Equal(["item:down", "list:begin", "item:up", "list:drag", "list:drag", "list:end"], log);
    }

    /// <summary>
    /// Pointer 1 moves 100 units, which is 50 screen pixels, and becomes a drag without a click.
    /// Pointer 2 is released where it went down and clicks, although the other drag is still
    /// running.
    /// </summary>
    [Fact]
    public void Two_pointers_press_drag_and_release_independently()
    {
        var (host, log) = TwoOverlapping();
        using var _ = host;
        host.PointerDown(Point(host, 150, 150), pointerId: 1);
        host.PointerDown(Point(host, 650, 650), pointerId: 2);
        host.PointerMove(Point(host, 150, 250), pointerId: 1);
        host.PointerUp(Point(host, 650, 650), pointerId: 2);
        host.PointerUp(Point(host, 150, 250), pointerId: 1);
        Assert.Equal(["a:down(1)", "b:down(2)", "a:begin(1)", "a:drag(1)", "b:up(2)", "b:click(2)", "a:up(1)", "a:end(1)"], Presses(log));
    }

    /// <summary>
    /// Hover covers the hit object and its parents. Moving from panel to inner adds only inner's
    /// enter; leaving both gives the exits from the innermost outwards, before the new element's
    /// enter. The log is compared unfiltered because hover is the subject here.
    /// </summary>
    [Fact]
    public void Hover_enters_and_exits_along_the_parent_chain()
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            var panel = Box(canvas, "panel", 100, 100, 600, 600);
            panel.With<Probe>(p => p.Log = log);
            Box(panel, "inner", 100, 100, 200, 200).With<Probe>(p => p.Log = log);
            Box(canvas, "other", 800, 100, 200, 200).With<Probe>(p => p.Log = log);
        });
        host.Step();
        host.PointerMove(Point(host, 150, 150)); // over the panel
        host.PointerMove(Point(host, 250, 250)); // into its child: the panel is still hovered
        host.PointerMove(Point(host, 900, 150)); // to another element
        host.PointerMove(Point(host, 50, 1800)); // over nothing
        Assert.Equal(["panel:enter(0)", "inner:enter(0)", "inner:exit(0)", "panel:exit(0)", "other:enter(0)", "other:exit(0)"], log);
    }

    [Fact]
    public void A_lifted_finger_leaves_what_it_was_over()
    {
        using var host = Host();
        var log = new List<string>();
        host.Load("s", _ => Box(Canvas(), "a", 100, 100, 400, 400).With<Probe>(p => p.Log = log));
        host.Step();
        host.PointerDown(Point(host, 150, 150), pointerId: 3);
        // The pointer disappears while still down. That counts as a release where it was, so the
        // press ends with an up and a click, then the exit, and after two frames its data is gone.
        host.Engine.Input.RemovePointer(3);
        host.Step();
        host.Step();
        Assert.Equal(["a:enter(3)", "a:down(3)", "a:up(3)", "a:click(3)", "a:exit(3)"], log);
        Assert.Null(host.Engine.Events.GetPointerData(3));
    }

    [Fact]
    public void Masks_clip_hits_to_their_rectangle_and_nest_by_intersection()
    {
        using var host = Host();
        var log = new List<string>();
        // Assigned inside the Load callback and read only after it has run.
        GameObject inner = null!, item = null!;
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            var outer = Box(canvas, "outer", 100, 100, 600, 600, image: false);
            outer.AddComponent<RectMask2D>();
            // Positions are relative to the parent: inner covers canvas x 300…900 and y 0…400,
            // while outer covers 100…700 on both axes.
            inner = Box(outer, "inner", 200, -100, 600, 400, image: false); // pokes out above the outer mask
            inner.AddComponent<RectMask2D>();
            // Larger than both masks, so only the clipping decides where it can be hit.
            item = Box(inner, "item", 0, 0, 1000, 1000);
            item.With<Probe>(p => p.Log = log);
        });
        host.Step();
        // Both masks together: canvas x 300…700, y 100…400, i.e. screen x 150…350, y 760…910.
        var clip = RectMask2D.ClipRectFor(item);
        Assert.NotNull(clip);
        AssertNear(new Vector2(150, 760), clip.Value.min);
        AssertNear(new Vector2(350, 910), clip.Value.max);
        // This is the canvas, which has no mask on it or above it; null means unclipped, as
        // opposed to an empty rectangle.
        Assert.Null(RectMask2D.ClipRectFor(inner.Parent!.Parent!));

        host.Click(Point(host, 350, 50)); // inside the inner mask, above the outer one
        host.Click(Point(host, 750, 300)); // inside the outer mask, right of the inner one
        Assert.Empty(Presses(log));
        host.Click(Point(host, 400, 200));
        Assert.Equal(["item:down(0)", "item:up(0)", "item:click(0)"], Presses(log));
    }

    [Fact]
    public void Wheel_goes_to_the_scroll_handler_under_the_mouse()
    {
        var (host, log) = TwoOverlapping();
        using var _ = host;
        // The wheel carries no position of its own, so the mouse must first be placed over a. The
        // scroll amount is then delivered by the next step.
        host.PointerMove(Point(host, 150, 150));
        host.Engine.Input.AddScroll(new Vector2(0, -2));
        host.Step();
        Assert.Equal(["a:scroll(0)"], Presses(log));
    }

    [Fact]
    public void Blocked_input_starts_nothing_but_lets_a_press_in_progress_finish()
    {
        var (host, log) = TwoOverlapping();
        using var _ = host;
        var events = host.Engine.Events;
        // A counter, not a flag: each increment needs its own decrement before input flows again.
        events.InputBlocked++;
        host.Click(Point(host, 150, 150));
        Assert.Empty(Presses(log));
        events.InputBlocked--;
        host.PointerDown(Point(host, 150, 150));
        events.InputBlocked++;
        host.PointerUp(Point(host, 150, 150));
        Assert.Equal(["a:down(0)", "a:up(0)"], Presses(log)); // no click: the release hit nothing
        // Checked while the block is still raised: the pointer counts as over the UI even though
        // its release reached no element.
        Assert.True(events.IsPointerOverUI(0));
        Assert.False(host.Engine.Events.Raycast(Point(host, 900, 1800)) != null);
    }

    private sealed class Thrower : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Failures must be logged here instead of thrown, so the host is created with throwOnFailure
    /// off and told which error to expect.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_other_pointers_still_get_their_events()
    {
        using var host = Host(throwOnFailure: false);
        host.ExpectError("[Thrower] OnPointerDown failed");
        var log = new List<string>();
        host.Load("s", _ =>
        {
            var canvas = Canvas();
            Box(canvas, "bad", 100, 100, 200, 200).AddComponent<Thrower>();
            Box(canvas, "good", 500, 100, 200, 200).With<Probe>(p => p.Log = log);
        });
        host.Step();
        // Both pointers are set before a single step, so the exception for pointer 1 and the press
        // of pointer 2 fall into the same frame.
        host.Engine.Input.SetPointer(1, Point(host, 150, 150), true);
        host.Engine.Input.SetPointer(2, Point(host, 550, 150), true);
        host.Step();
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Thrower] OnPointerDown failed"));
        Assert.Contains("good:down(2)", log);
    }
}
