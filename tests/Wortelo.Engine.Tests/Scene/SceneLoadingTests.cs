/*
 * Checks two ways of bringing objects into play: replacing a scene through an asynchronous load,
 * and copying a template with Instantiate. Marker counts its destructions and Holder its
 * creations, which lets the tests see which objects were torn down and which were started.
 */
namespace Wortelo.Engine.Tests.Scene;

public sealed class SceneLoadingTests
{
    private sealed class Marker : Component
    {
        public int Destroyed;
        protected override void OnDestroy() => Destroyed++;
    }

    private sealed class Holder : Component
    {
        public Marker? Inner;
        public int Created;
        protected override void OnCreate() => Created++;
        /// <summary>
        /// Map turns a reference to a part of the template into the matching part of the copy;
        /// without it the copy's holder would point at the template's Marker.
        /// </summary>
        protected override void RemapReferences(CloneMap map) => Inner = map.Map(Inner);
    }

    [Fact]
    public void Held_activation_stops_progress_at_point_nine_until_allowed_then_replaces_the_scene()
    {
        using var host = new HeadlessHost();
        Marker old = null!, survivor = null!;
        host.Load("loading", _ =>
        {
            old = new GameObject("old").AddComponent<Marker>();
            survivor = new GameObject("ads").AddComponent<Marker>();
        });
        host.Engine.DontDestroyOnLoad(survivor.GameObject);
        host.Engine.Scenes.Register("WordSearch", _ => new GameObject("game"));

        var op = host.Engine.Scenes.LoadSceneAsync("WordSearch")!;
        op.AllowSceneActivation = false;
        // This is three times the load's own frame count, so the stop at 0.9 comes from the held
        // activation, not from loading still under way.
        host.Step(host.Engine.Scenes.LoadFrames * 3);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.NotNull(host.Find("old"));

        op.AllowSceneActivation = true;
        // One step is enough to finish, and the old scene's objects are destroyed within it; ads
        // stays because of DontDestroyOnLoad.
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("WordSearch", host.Scene.Name);
        Assert.NotNull(host.Find("game"));
        Assert.Null(host.Find("old"));
        Assert.Equal(1, old.Destroyed);
        Assert.Equal(0, survivor.Destroyed);
        Assert.NotNull(host.Find("ads"));
    }

    [Fact]
    public void A_copy_of_a_template_points_at_its_own_parts_and_is_created_when_active()
    {
        using var host = new HeadlessHost();
        GameObject template = null!;
        host.Load("s", _ =>
        {
            template = new GameObject("template");
            var holder = template.AddComponent<Holder>();
            holder.Inner = new GameObject("inner", template).AddComponent<Marker>();
            template.SetActive(false);
        });
        var copy = GameObject.Instantiate(template);
        var copyHolder = copy.GetComponent<Holder>()!;
        // The copy takes over the inactive state, so OnCreate has not run yet. SetActive(true)
        // below runs it at once, for the copy alone.
        Assert.Equal(0, copyHolder.Created);
        Assert.Same(copy.Find("inner")!.GetComponent<Marker>(), copyHolder.Inner);
        Assert.NotSame(template.GetComponent<Holder>()!.Inner, copyHolder.Inner);

        copy.SetActive(true);
        Assert.Equal(1, copyHolder.Created);
        Assert.Equal(0, template.GetComponent<Holder>()!.Created);
    }
}
