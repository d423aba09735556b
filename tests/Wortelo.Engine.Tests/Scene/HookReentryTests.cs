/*
 * Exercises hooks that change the object tree from within, and checks that each component still
 * gets a consistent series of calls. Scripted writes every lifecycle hook but OnUpdate to a list
 * shared by the test and then runs an optional action, which is where a test toggles, destroys or
 * creates things. Objects are built in a scene builder, whose hooks run after the builder returns,
 * so tags and actions set there are in place before OnCreate. The tests then compare the recorded
 * order with the one expected.
 */
namespace Wortelo.Engine.Tests.Scene;

/// <summary>Hooks that activate, deactivate, destroy or make objects while the engine is still calling hooks.</summary>
public sealed class HookReentryTests
{
    /// <summary>
    /// Each hook records its name before it runs its action, so calls provoked by the action come
    /// later in the list than the hook that caused them.
    /// </summary>
    private sealed class Scripted : Component
    {
        // A component made inside a hook is created at once, before Add hands it the list.
        public List<string>? Calls;
        public string Tag = "";
        public Action<Scripted>? WhenCreated, WhenEnabled, WhenDisabled, WhenDestroyed;
        public int Updates;
        protected override void OnCreate() { Calls?.Add(Tag + ".create"); WhenCreated?.Invoke(this); }
        protected override void OnEnable() { Calls?.Add(Tag + ".enable"); WhenEnabled?.Invoke(this); }
        protected override void OnDisable() { Calls?.Add(Tag + ".disable"); WhenDisabled?.Invoke(this); }
        protected override void OnDestroy() { Calls?.Add(Tag + ".destroy"); WhenDestroyed?.Invoke(this); }
        protected override void OnUpdate() => Updates++;
    }

    /// <summary>
    /// Wires up the list and tag only after AddComponent returns. In a scene builder that is still
    /// ahead of OnCreate; inside a running hook it is not, and OnCreate then goes unrecorded.
    /// </summary>
    private static Scripted Add(GameObject obj, List<string> calls, string tag)
    {
        var s = obj.AddComponent<Scripted>();
        s.Calls = calls;
        s.Tag = tag;
        return s;
    }

    /// <summary>
    /// An object with components A and B, both created and enabled. When activating, A's OnEnable deactivates
    /// the object again; when deactivating, A's OnDisable activates it again. B must follow the object's real state.
    /// </summary>
    [Theory]
    [InlineData(true, "A.enable A.disable")]
    [InlineData(false, "A.disable A.enable")]
    public void Hooks_stay_paired_when_a_hook_toggles_its_own_object(bool activate, string expected)
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Scripted a = null!, b = null!;
        host.Load("s", _ =>
        {
            var obj = new GameObject("o");
            a = Add(obj, calls, "A");
            b = Add(obj, calls, "B");
        });
        host.Step();
        // The activating case has to begin with an inactive object. The hooks of this preparation
        // are cleared from the list, so that only the toggle under test is recorded.
        if (activate) a.GameObject.SetActive(false);
        calls.Clear();
        // Lets the action fire a single time. Without it the final toggle at the end of the test
        // would be reversed as well.
        var once = true;
        if (activate) a.WhenEnabled = s => { if (once) { once = false; s.GameObject.SetActive(false); } };
        else a.WhenDisabled = s => { if (once) { once = false; s.GameObject.SetActive(true); } };

        // When activating, A.enable runs, its action deactivates the object, and A.disable follows
        // before B has had a turn, so B gets neither call. When deactivating, the object is active
        // again by B's turn, so B stays enabled throughout.
        a.GameObject.SetActive(activate);
        host.Step();

        Assert.Equal(expected.Split(' '), calls);
        Assert.Equal(!activate, b.IsActiveAndEnabled);
        // and the next real toggle still reaches both, once each
        calls.Clear();
        a.GameObject.SetActive(!a.GameObject.ActiveSelf);
        Assert.Equal(activate ? ["A.enable", "B.enable"] : ["A.disable", "B.disable"], calls);
    }

    /// <summary>
    /// OnDisable is owed only after an OnEnable. The hider is inactive before its OnEnable would
    /// come, and the killer goes from create straight to destroy.
    /// </summary>
    [Fact]
    public void A_component_that_hides_or_destroys_its_object_in_OnCreate_gets_no_OnDisable_without_OnEnable()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Load("s", _ =>
        {
            Add(new GameObject("hider"), calls, "H").WhenCreated = s => s.GameObject.SetActive(false);
            Add(new GameObject("killer"), calls, "K").WhenCreated = s => GameObject.Destroy(s.GameObject);
        });
        host.Step();
        Assert.Equal(["H.create", "K.create", "K.destroy"], calls);

        calls.Clear();
        // OnCreate does not run a second time, so the action that hid the object is not repeated
        // and the object stays active until the next line.
        host.Get("hider").SetActive(true);
        host.Get("hider").SetActive(false);
        Assert.Equal(["H.enable", "H.disable"], calls);
    }

    [Fact]
    public void A_component_disabled_before_creation_that_enables_itself_in_OnCreate_is_enabled_once()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Load("s", _ =>
        {
            var s = Add(new GameObject("o"), calls, "S");
            s.Enabled = false;
            // The setter and the creation pass could both call OnEnable here; the expected list
            // allows one call in total.
            s.WhenCreated = c => c.Enabled = true;
        });
        host.Step();
        Assert.Equal(["S.create", "S.enable"], calls);
    }

    [Fact]
    public void An_object_destroyed_while_its_scene_is_built_is_never_created()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        host.Load("s", _ =>
        {
            var doomed = new GameObject("doomed");
            Add(doomed, calls, "D");
            Add(new GameObject("child", doomed), calls, "C");
            // The builder is still running, so neither D nor the child's C has had OnCreate. They
            // get no hooks at all, not even OnDestroy, while K, added afterwards, is created as
            // usual.
            GameObject.Destroy(doomed);
            Add(new GameObject("kept"), calls, "K");
        });
        host.Step(2);
        Assert.Equal(["K.create", "K.enable"], calls);
        Assert.Null(host.Find("doomed"));
    }

    [Fact]
    public void Objects_made_by_destroy_hooks_do_not_outlive_the_object_or_the_scene()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Scripted ghost = null!, orphan = null!, late = null!;
        GameObject dying = null!;
        host.Load("first", _ =>
        {
            // on scene unload: a new root object in the unloading scene
            Add(new GameObject("spawner"), calls, "S").WhenDestroyed = s => ghost = Add(new GameObject("ghost"), calls, "G");
            dying = new GameObject("dying");
            // on destroy: a child under the dying object and a component on it
            Add(dying, calls, "D").WhenDestroyed = s =>
            {
                orphan = Add(new GameObject("orphan", s.GameObject), calls, "O");
                late = Add(s.GameObject, calls, "L");
            };
        });
        host.Step();
        // The destruction runs D's OnDestroy, which hangs a new child and a new component on the
        // object already being torn down. Both must be gone after the next step.
        GameObject.Destroy(dying);
        host.Step();
        Assert.True(orphan.IsDestroyed);
        Assert.True(late.IsDestroyed);
        Assert.DoesNotContain("L.create", calls);

        host.Engine.Scenes.Register("second", _ => new GameObject("second"));
        host.Engine.Scenes.LoadScene("second");
        // Unloading the first scene destroys the spawner, whose hook makes the ghost in that same
        // scene. The ghost has to go with it and not slip into the second scene.
        host.Step();
        Assert.True(ghost.IsDestroyed);
        // A destroyed component left in the update list would raise this sum during the next three
        // frames.
        var updates = ghost.Updates + orphan.Updates + late.Updates;
        host.Step(3);
        Assert.Equal(updates, ghost.Updates + orphan.Updates + late.Updates);
        Assert.Null(host.Engine.FindObjectOfType<Scripted>(includeInactive: true));
        // The ghost is not just dropped: it gets its own OnDestroy, by which time Add has given it
        // the list.
        Assert.Contains("G.destroy", calls);
    }

    /// <summary>
    /// The first enabling, when the scene is created, succeeds; the second and later ones throw.
    /// </summary>
    private sealed class Throwing : Component
    {
        public int Enables;
        protected override void OnEnable()
        {
            if (++Enables > 1) throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void A_failing_OnEnable_after_Enabled_is_set_is_logged_not_thrown_at_the_caller()
    {
        using var host = new HeadlessHost();
        host.ExpectError("OnEnable failed on t");
        Throwing t = null!;
        host.Load("s", _ => t = new GameObject("t").AddComponent<Throwing>());
        host.Step();
        t.Enabled = false;
        // The setter calls OnEnable at once, without waiting for a frame, so the count is 2 on the
        // next line. The exception ends in the log, and the assignment returns normally.
        t.Enabled = true;
        Assert.Equal(2, t.Enables);
        Assert.True(host.Log.Contains(LogLevel.Error, "OnEnable failed on t"));
        host.Step();
    }
}
