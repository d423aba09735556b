/*
 * Checks the rules of the single-instance service, using CountingService, which counts its
 * initialisations. The instance can be looked up before its creation hook has run, is initialised
 * once, and belongs to the current engine of the calling thread. Scenes are built through
 * TestHost.Load, and Step then runs the frame in which pending hooks and destructions take effect.
 * The tests also pin down when a missing instance deserves a warning and when it must stay silent.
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
            // The lookup itself has initialised the service, while the builder is still running.
            // The count is still 1 after the frame below, so the creation hook must not repeat the
            // work.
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
        // The count is taken before SetInstance is called by hand, so this one warning comes from
        // the second object's own creation.
        Assert.Equal(1, t.Count(LogLevel.Warning, "[SingletonComponent] Instance already set for type CountingService"));
        Assert.Equal(0, second!.InitializeCalls);
        // SetInstance reports the refusal through its result, and the refused object is never
        // initialised.
        Assert.False(second.SetInstance());
    }

    [Fact]
    public void Without_the_service_in_the_scene_instance_is_null_with_a_warning_and_destroying_clears_the_link()
    {
        using var t = new TestHost();
        t.Load(_ => { });
        // With a scene loaded but no service in it, the lookup gives null and a warning, not an
        // exception.
        Assert.Null(CountingService.Instance);
        Assert.True(t.Log.Contains(LogLevel.Warning, "[SingletonComponent] Returning null instance for component of type CountingService."));

        GameObject? obj = null;
        t.Load(_ => obj = new GameObject("service").AddComponent<CountingService>().GameObject);
        t.Step();
        Assert.True(CountingService.Exists());
        GameObject.Destroy(obj);
        // Destroy takes effect by the end of this frame; the link must be gone by then, or callers
        // would hold a dead service.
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

        // Creating the second host makes its engine the current one, although the first still runs
        // and still has its service.
        using var second = new TestHost();
        second.Load(_ => { });
        Assert.False(CountingService.Exists());
        Assert.Null(CountingService.Instance);

        CountingService? fresh = null;
        second.Load(_ => fresh = new GameObject("service").AddComponent<CountingService>());
        // Looked up straight after Load, with no frame in between. The old engine's service must
        // not block the new one, which would show as an "already set" warning.
        Assert.Same(fresh, CountingService.Instance);
        Assert.Equal(0, second.Count(LogLevel.Warning, "[SingletonComponent] Instance already set"));
    }

    [Fact]
    public void Two_engines_on_two_threads_at_once_each_reach_only_their_own_service()
    {
        // As the loading scene's rehearsal does beside the game: each thread builds, looks up and rebuilds at once.
        const int Rounds = 1000;
        // Both threads wait here until the other is ready, so that their loops really overlap.
        using var start = new Barrier(2);
        // Each thread writes only its own index in these arrays, so no lock is needed, and the
        // asserts read them after both threads have been joined.
        var wrong = new int[2];
        var nulls = new int[2];
        var warnings = new int[2];
        var failures = new string?[2];
        var threads = Enumerable.Range(0, 2).Select(n => new Thread(() =>
        {
            try
            {
                using var t = new TestHost();
                start.SignalAndWait();
                for (var round = 0; round < Rounds; round++)
                {
                    CountingService? own = null;
                    t.Load(_ => own = new GameObject("service").AddComponent<CountingService>());
                    // The lookups fall between Load and Step, when the service may not have run
                    // its creation hook. That makes 1000 × 500 = 500,000 lookups on each thread.
                    for (var i = 0; i < 500; i++)
                    {
                        var found = CountingService.Instance;
                        // A null and a service from the other engine are counted apart, because
                        // they point to different mistakes.
                        if (found == null) nulls[n]++;
                        else if (found != own || found.Engine != t.Engine) wrong[n]++;
                    }
                    t.Step();
                }
                warnings[n] = t.Count(LogLevel.Warning, "[SingletonComponent]");
            }
            catch (Exception e)
            {
                failures[n] = e.GetType().Name + ": " + e.Message;
            }
        })).ToList();
        threads.ForEach(th => th.Start());
        threads.ForEach(th => th.Join());

        Assert.Equal(new string?[] { null, null }, failures);
        Assert.Equal(new[] { 0, 0 }, wrong);
        Assert.Equal(new[] { 0, 0 }, nulls);
        Assert.Equal(new[] { 0, 0 }, warnings);
    }

    /// <summary>Asks for the service when it is destroyed, as views that unhook from a service do.</summary>
    private sealed class LateReader : Component
    {
        /// <summary>
        /// found is null from the start, so only this flag proves that OnDestroy ran and really
        /// asked.
        /// </summary>
        public bool asked;
        public CountingService? found;

        protected override void OnDestroy()
        {
            asked = true;
            found = CountingService.Instance;
        }
    }

    [Theory]
    [InlineData("quit")]
    [InlineData("scene change")]
    public void A_service_asked_for_after_its_scene_has_gone_is_null_without_a_warning(string ending)
    {
        // No using here, because disposing the host is the very step under test in the "quit"
        // case. The Dispose at the end then runs a second time for that row.
        var t = new TestHost();
        LateReader? reader = null;
        t.Load(_ =>
        {
            // The service's object goes first, the reader's after it.
            new GameObject("service").AddComponent<CountingService>();
            reader = new GameObject("reader").AddComponent<LateReader>();
        });
        t.Step();
        // The log is fetched beforehand so that it can still be read once the host is gone.
        var log = t.Log;
        if (ending == "quit") t.Dispose();
        else t.Load(_ => { });

        Assert.True(reader!.asked);
        Assert.Null(reader.found);
        Assert.Equal(0, log.Entries.Count(e => e.Message.Contains("Returning null instance", StringComparison.Ordinal)));
        t.Dispose();
    }
}
