/*
 * Covers scene changes that fail or start at an awkward moment, and copying an object into itself.
 * The switch tests register or pass a builder, ask for the scene through one of the three loading
 * calls, then step the host and check which scene, objects and frame count result. Counter shows
 * which components still take part in the update pass, and Seeker records when creation hooks run
 * in relation to the builder.
 */
namespace Wortelo.Engine.Tests.Scene;

/// <summary>Scene switches and copies made from awkward places.</summary>
public sealed class SceneSwitchEdgeTests
{
    /// <summary>
    /// The action runs in the first update only. Updates is already 1 by then, because the
    /// increment happens before the call.
    /// </summary>
    private sealed class Counter : Component
    {
        public int Updates;
        public Action? OnFirstUpdate;
        protected override void OnUpdate()
        {
            if (Updates++ == 0) OnFirstUpdate?.Invoke();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_builder_of_a_scheduled_switch_is_logged_and_the_frame_still_ends(bool async)
    {
        using var host = new HeadlessHost();
        host.ExpectError("Building the scene broken failed");
        host.Load("first", _ => new GameObject("old"));
        host.Engine.Scenes.Register("broken", _ =>
        {
            // Made before the throw, so that the test can show what a half-finished builder
            // leaves: the broken scene becomes the active one and keeps this object.
            new GameObject("made");
            throw new InvalidOperationException("bad level");
        });
        // Keeps the background load short enough to finish within the three steps.
        host.Engine.Scenes.LoadFrames = 1;
        SceneLoadOperation? op = null;
        if (async) op = host.Engine.Scenes.LoadSceneAsync("broken");
        else host.Engine.Scenes.LoadScene("broken");

        var frame = host.Engine.Time.FrameCount;
        host.Step(3);

        Assert.Equal(frame + 3, host.Engine.Time.FrameCount);
        // The exception must not leave the engine marked as inside a frame.
        Assert.False(host.Engine.InFrame);
        Assert.True(host.Log.Contains(LogLevel.Error, "Building the scene broken failed"));
        Assert.Equal("broken", host.Scene.Name);
        Assert.NotNull(host.Find("made"));
        // A load whose builder failed still counts as done, so code waiting for the operation does
        // not wait for ever.
        if (op != null) Assert.True(op.IsDone);
    }

    [Fact]
    public void A_failing_completion_handler_of_a_background_load_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        host.ExpectError("A completion handler of loading next failed");
        host.Load("first", _ => new GameObject("old"));
        host.Engine.Scenes.Register("next", _ => new GameObject("new"));
        host.Engine.Scenes.LoadFrames = 1;
        var op = host.Engine.Scenes.LoadSceneAsync("next")!;
        var after = 0;
        // The failing handler is added first on purpose. Invoking a multicast delegate as a whole
        // stops at the first exception, and the second handler would then not run.
        op.Completed += _ => throw new InvalidOperationException("handler");
        op.Completed += _ => after++;
        var frame = host.Engine.Time.FrameCount;
        host.Step(3);
        Assert.Equal(frame + 3, host.Engine.Time.FrameCount);
        Assert.True(host.Log.Contains(LogLevel.Error, "A completion handler of loading next failed"));
        Assert.NotNull(host.Find("new"));
        Assert.Equal(1, after);
    }

    [Fact]
    public void A_scene_built_now_from_an_update_hook_does_not_break_the_update_pass()
    {
        using var host = new HeadlessHost();
        var counters = new List<Counter>();
        host.Load("first", _ =>
        {
            for (var i = 0; i < 4; i++) counters.Add(new GameObject("c" + i).AddComponent<Counter>());
        });
        Counter next = null!;
        // The first counter's update destroys all four counters while the engine is still going
        // through them, and adds a new one in the middle of the pass.
        counters[0].OnFirstUpdate = () => host.Engine.Scenes.LoadSceneNow("second", _ => next = new GameObject("n").AddComponent<Counter>());

        host.Step(3);

        Assert.Equal("second", host.Scene.Name);
        Assert.All(counters, c => Assert.True(c.IsDestroyed));
        // Of the three frames, the first performs the switch and does not update the new
        // component; the other two do.
        Assert.Equal(2, next.Updates);
    }

    /// <summary>
    /// The list is static, so it is shared by all Seekers and has to be set before any of them is
    /// created.
    /// </summary>
    private sealed class Seeker : Component
    {
        public static List<string> Calls = null!;
        public string Tag = "";
        public bool FoundBoard;
        protected override void OnCreate()
        {
            Calls.Add(Tag + ".create");
            FoundBoard = GameObject.Engine.Scenes.ActiveScene.Find("board") != null;
        }
        protected override void OnEnable() => Calls.Add(Tag + ".enable");
    }

    [Fact]
    public void Persistent_objects_touched_by_a_builder_are_created_after_it_in_the_order_they_became_due()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Seeker.Calls = calls;
        GameObject ads = null!, hidden = null!;
        host.Load("first", _ =>
        {
            ads = new GameObject("ads");
            hidden = new GameObject("banner", ads);
            // Inactive, so the banner gets no OnCreate in the first scene. Its creation becomes
            // due only when the next builder activates it.
            hidden.SetActive(false);
            hidden.AddComponent<Seeker>().Tag = "banner";
        });
        host.Engine.DontDestroyOnLoad(ads);
        host.Engine.Scenes.Register("game", _ =>
        {
            // This object is already live, yet its hooks wait until the builder has finished. That
            // is why the tag on this line is set in time and why OnCreate finds the board that is
            // made one line later.
            ads.AddComponent<Seeker>().Tag = "ads";
            var board = new GameObject("board");
            hidden.SetParent(board);
            hidden.SetActive(true);
            board.AddComponent<Seeker>().Tag = "board";
        });
        host.Engine.Scenes.LoadScene("game");
        host.Step();

        // The order follows when each became due: the component added to ads, then the banner's
        // activation, then the component on board. It does not follow the hierarchy, where banner
        // sits under board.
        Assert.Equal(["ads.create", "ads.enable", "banner.create", "banner.enable", "board.create", "board.enable"], calls);
        Assert.True(ads.GetComponent<Seeker>()!.FoundBoard);
    }

    /// <summary>
    /// The copy becomes a child of the very object being copied. Walking the children after
    /// attaching it would meet the copy itself, so the result must hold the one original child and
    /// nothing below it.
    /// </summary>
    [Fact]
    public void A_template_copied_under_itself_is_copied_once_with_its_own_children()
    {
        using var host = new HeadlessHost();
        GameObject template = null!;
        host.Load("s", _ =>
        {
            template = new GameObject("t");
            template.AddComponent<Counter>();
            new GameObject("child", template).AddComponent<Counter>();
        });
        host.Step();

        var copy = GameObject.Instantiate(template, template);

        Assert.Same(template, copy.Parent);
        Assert.Equal(["child"], copy.Children.Select(c => c.Name));
        Assert.Empty(copy.Children[0].Children);
        Assert.Equal(["child", "t"], template.Children.Select(c => c.Name));
        host.Step();
        // Two counters on the template and its child, and two on their copies.
        Assert.Equal(4, host.Engine.FindObjectsOfType<Counter>().Count);
    }
}
