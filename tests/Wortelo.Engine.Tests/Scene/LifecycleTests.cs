/*
 * Pins down when component hooks, routines, delayed calls and fixed steps run relative to the
 * frame. A HeadlessHost loads a small scene and is stepped by hand, so a test can state the exact
 * order of calls or the frame number in which something happened. Recorder writes to a static
 * list, which a test replaces with its own before loading the scene, because the first hooks
 * already run during the load.
 */
using System.Collections;

namespace Wortelo.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Calls = new();
        public string Tag = "";
        protected override void OnCreate() => Calls.Add(Tag + ".create");
        protected override void OnEnable() => Calls.Add(Tag + ".enable");
        protected override void OnStart() => Calls.Add(Tag + ".start");
        protected override void OnUpdate() => Calls.Add(Tag + ".update");
        protected override void OnDisable() => Calls.Add(Tag + ".disable");
        protected override void OnDestroy() => Calls.Add(Tag + ".destroy");
    }

    [Fact]
    public void Scene_load_runs_every_creation_in_build_order_before_any_start()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Recorder.Calls = calls;
        host.Load("s", _ =>
        {
            var b = new GameObject("b");
            var a = new GameObject("a");
            b.AddComponent<Recorder>().Tag = "B";
            a.AddComponent<Recorder>().Tag = "A";
            var hidden = new GameObject("hidden");
            hidden.AddComponent<Recorder>().Tag = "H";
            // Deactivated during the build, H gets no hook at all until it is activated.
            hidden.SetActive(false);
        });
        Assert.Equal(["B.create", "B.enable", "A.create", "A.enable"], calls);
        host.Step();
        Assert.Equal(["B.create", "B.enable", "A.create", "A.enable", "B.start", "A.start", "B.update", "A.update"], calls);

        calls.Clear();
        // Activation creates and enables at once, but OnStart waits for the next step, where it
        // comes before the updates of that frame.
        host.Get("hidden").SetActive(true);
        Assert.Equal(["H.create", "H.enable"], calls);
        host.Step();
        Assert.Equal(["H.create", "H.enable", "H.start", "B.update", "A.update", "H.update"], calls);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_children()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        Recorder.Calls = calls;
        GameObject parent = null!;
        host.Load("s", _ =>
        {
            parent = new GameObject("p");
            parent.AddComponent<Recorder>().Tag = "P";
            new GameObject("c", parent).AddComponent<Recorder>().Tag = "C";
        });
        host.Step();
        calls.Clear();
        GameObject.Destroy(parent);
        // Destroy marks the object at once and leaves the hooks for the next step. That step shows
        // no update for P or C, and the child goes before its parent.
        Assert.Empty(calls);
        Assert.True(parent.IsDestroyed);
        host.Step();
        Assert.Equal(["C.disable", "C.destroy", "P.disable", "P.destroy"], calls);
        Assert.Null(host.Find("p"));
    }

    private sealed class Waiter : Component
    {
        public readonly List<(string what, int frame)> Log = new();
        public IEnumerator Body()
        {
            Log.Add(("begin", Time.FrameCount));
            yield return null;
            Log.Add(("next", Time.FrameCount));
            yield return Wait.Seconds(0.5f);
            Log.Add(("half", Time.FrameCount));
            yield return Wait.EndOfFrame;
            Log.Add(("end", Time.FrameCount));
        }
        public void Ping() => Log.Add(("ping", Time.FrameCount));
    }

    [Fact]
    public void Routines_and_delayed_invocation_follow_game_time_and_stop_with_their_object()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        Waiter w = null!;
        host.Load("s", _ => w = new GameObject("w").AddComponent<Waiter>());
        host.Step();
        w.StartRoutine(w.Body());
        w.Invoke(nameof(Waiter.Ping), 0.25f);
        // StartRoutine runs the body up to its first yield straight away, so begin carries frame
        // 1, the count after the one step taken so far.
        Assert.Equal([("begin", 1)], w.Log);
        host.Step(); // frame 1: next
        host.Step(4); // 0.4 s later: not yet half
        Assert.Equal([("begin", 1), ("next", 1)], w.Log.Where(l => l.what != "ping"));
        // The delay of 0.25 s runs out in the third step of 0.1 s after the call, which is frame
        // 3.
        Assert.Contains(("ping", 3), w.Log);
        host.Step(); // 0.5 s after the wait began
        Assert.Contains(w.Log, l => l.what == "half");
        // Wait.EndOfFrame resumes within the same step, so half and end both appear after this
        // single step.
        Assert.Contains(w.Log, l => l.what == "end");

        var again = new List<(string, int)>();
        w.StartRoutine(w.Body());
        w.Invoke(nameof(Waiter.Ping), 0.05f);
        w.GameObject.SetActive(false);
        // The second begin was logged when the routine started, so it falls before this mark. Ten
        // steps make 1 s, enough for a live routine to log next, half and end.
        var before = w.Log.Count;
        host.Step(10);
        // deactivation stops routines but not delayed calls
        Assert.Equal(["ping"], w.Log.Skip(before).Select(l => l.what));
    }

    private sealed class FixedCounter : Component
    {
        public int Count;
        protected override void OnFixedUpdate() => Count++;
    }

    // Steps of 1/64 s add up exactly, so each row counts whole steps.
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(5, 5, 3)]
    [InlineData(6, 5, 3)]
    [InlineData(64, 5, 3)]
    public void A_long_frame_catches_up_at_most_five_fixed_steps_and_drops_the_rest(int longFrame, int stepsInLong, int stepsAfter)
    {
        using var host = new HeadlessHost();
        host.Engine.Time.FixedDeltaTime = 1f / 64f;
        // The ceiling is raised above the longest frame, 64/64 = 1 s, so that the limit of five
        // steps is what cuts the count.
        host.Engine.Time.MaximumDeltaTime = 2f;
        FixedCounter counter = null!;
        host.Load("s", _ => counter = new GameObject("c").AddComponent<FixedCounter>());

        host.FrameTime = longFrame / 64f;
        host.Step();
        Assert.Equal(stepsInLong, counter.Count);

        // Of a frame worth 6 steps, 5 are run and 1 is dropped. If it were carried over, the next
        // frame, worth 3 steps, would count 4.
        counter.Count = 0;
        host.FrameTime = 3f / 64f;
        host.Step();
        Assert.Equal(stepsAfter, counter.Count);
    }
}
