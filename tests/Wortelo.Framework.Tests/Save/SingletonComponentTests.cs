/*
 * Checks the rules for a component that acts as the one service of its type, using
 * CountingService, which counts its own initialisations. Each test adds components inside the Load
 * builder of a TestHost, steps frames so that hooks and destruction run, then reads the link
 * through Instance or Exists. The link belongs to the engine that is current, which is why one
 * test keeps two hosts alive together.
 */
using Wortelo.Engine;
using Wortelo.Framework.Tests.Support;

namespace Wortelo.Framework.Tests.Save;

public class SingletonComponentTests
{
    [Fact]
    public void Reached_before_its_creation_hook_the_service_is_initialised_once()
    {
        using var t = new TestHost();
        CountingService? early = null;
        CountingService? added = null;
        t.Load(_ =>
        {
            added = new GameObject("service").AddComponent<CountingService>();
            // Another component's creation hook may ask first: the builder stands in for it.
            early = CountingService.Instance;
            // The count is already 1 inside the builder, so reading Instance initialised the
            // service on demand. The same count after the step shows that the later creation hook
            // does not initialise it again.
            Assert.Equal(1, added.InitializeCalls);
        });
        t.Step();

        Assert.Same(added, early);
        Assert.Same(added, CountingService.Instance);
        Assert.Equal(1, added!.InitializeCalls);
    }

    [Fact]
    public void A_second_object_is_refused_with_a_warning_and_the_first_stays_the_service()
    {
        using var t = new TestHost();
        CountingService? first = null, second = null;
        t.Load(_ =>
        {
            first = new GameObject("a").AddComponent<CountingService>();
            second = new GameObject("b").AddComponent<CountingService>();
        });
        t.Step();

        Assert.Same(first, CountingService.Instance);
        // Two objects give one warning: the first takes the link silently and only the second is
        // refused.
        Assert.Equal(1, t.Count(LogLevel.Warning, "[SingletonComponent] Instance already set for type CountingService"));
        Assert.Equal(0, second!.InitializeCalls);
        Assert.False(second.SetInstance());
    }

    [Fact]
    public void Without_the_service_in_the_scene_instance_is_null_with_a_warning_and_destroying_clears_the_link()
    {
        using var t = new TestHost();
        t.Load(_ => { });
        Assert.Null(CountingService.Instance);
        Assert.True(t.Log.Contains(LogLevel.Warning, "[SingletonComponent] Returning null instance for component of type CountingService."));

        GameObject? obj = null;
        t.Load(_ => obj = new GameObject("service").AddComponent<CountingService>().GameObject);
        t.Step();
        Assert.True(CountingService.Exists());
        GameObject.Destroy(obj);
        // The frame lets the destruction run first, so nothing is promised about Exists directly
        // after Destroy.
        t.Step();
        Assert.False(CountingService.Exists());
    }

    [Fact]
    public void A_service_of_an_engine_that_is_no_longer_current_is_neither_returned_nor_in_the_way()
    {
        // The first engine is left running with its service, as a test that does not dispose would leave it.
        using var first = new TestHost();
        CountingService? old = null;
        first.Load(_ => old = new GameObject("service").AddComponent<CountingService>());
        first.Step();
        Assert.Same(old, CountingService.Instance);

        // From here the second engine is current, although the first still holds a living service.
        using var second = new TestHost();
        second.Load(_ => { });
        Assert.False(CountingService.Exists());
        Assert.Null(CountingService.Instance);

        CountingService? fresh = null;
        second.Load(_ => fresh = new GameObject("service").AddComponent<CountingService>());
        Assert.Same(fresh, CountingService.Instance);
        Assert.Equal(0, second.Count(LogLevel.Warning, "[SingletonComponent] Instance already set"));
    }
}
