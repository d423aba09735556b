/*
 * Runs the same exception, "boom", through three kinds of game code and checks how the engine and
 * the headless host treat it. Arrange builds a scene whose failing piece is picked by a site name;
 * each theory then steps the host under another policy: the error expected in advance, the engine
 * set to rethrow, or the error not expected at all. The last test covers the host's own
 * bookkeeping of warnings, expected errors and errors logged after the final frame.
 */
namespace Wortelo.Engine.Tests.Scene;

/// <summary>Hooks, tween callbacks and UI listeners all fail the same way: logged with where, or let through.</summary>
public sealed class HookGuardTests
{
    private sealed class FailingUpdate : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The listener throws inside this component's OnUpdate, yet the expected log line begins with
    /// [UIEvent] and carries no object path: the event catches the failure before the hook's own
    /// guard sees it.
    /// </summary>
    private sealed class Raiser : Component
    {
        public readonly UIEvent Event = new();
        protected override void OnUpdate() => Event.Invoke();
    }

    /// <summary>Game code on the object "root/child" that fails in the first frame.</summary>
    private static void Arrange(HeadlessHost host, string site) =>
        host.Load("s", _ =>
        {
            var child = new GameObject("child", new GameObject("root"));
            switch (site)
            {
                case "hook":
                    child.AddComponent<FailingUpdate>();
                    break;
                case "tween":
                    // The tween has to complete within a single step, because one of the tests
                    // steps only once before it looks for the failure.
                    child.Transform.TweenScale(2f, 0.01f).OnComplete(() => throw new InvalidOperationException("boom"));
                    break;
                default:
                    child.AddComponent<Raiser>().Event.AddListener(() => throw new InvalidOperationException("boom"));
                    break;
            }
        });

    [Theory]
    [InlineData("hook", "[FailingUpdate] OnUpdate failed on root/child: System.InvalidOperationException: boom")]
    [InlineData("tween", "[Tween] OnComplete callback failed on root/child: System.InvalidOperationException: boom")]
    [InlineData("listener", "[UIEvent] A listener failed: System.InvalidOperationException: boom")]
    public void A_failure_is_logged_with_where_it_happened_and_the_frames_go_on(string site, string line)
    {
        using var host = new HeadlessHost();
        // Announced before the first step, since a step that logs an unannounced error throws. One
        // announcement is enough for all three frames.
        host.ExpectError(line);
        Arrange(host, site);
        // Read after Arrange, so that only the three steps below count.
        var frame = host.Engine.Time.FrameCount;
        host.Step(3);
        Assert.Equal(frame + 3, host.Engine.Time.FrameCount);
        Assert.True(host.Log.Contains(LogLevel.Error, line), string.Join("\n", host.Log.Entries.Select(e => e.Message)));
    }

    [Theory]
    [InlineData("hook")]
    [InlineData("tween")]
    [InlineData("listener")]
    public void An_engine_set_to_rethrow_lets_the_failure_through_unlogged(string site)
    {
        using var host = new HeadlessHost(new EngineOptions { LogToConsole = false, ThrowOnHookFailure = true });
        Arrange(host, site);
        // Assert.Throws wants exactly this type, so the exception must arrive unwrapped.
        var failure = Assert.Throws<InvalidOperationException>(() => host.Step(3));
        Assert.Equal("boom", failure.Message);
        Assert.Equal(0, host.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData("hook")]
    [InlineData("tween")]
    [InlineData("listener")]
    public void The_headless_host_fails_the_frame_that_logs_an_error_nobody_expected(string site)
    {
        using var host = new HeadlessHost();
        Arrange(host, site);
        var failure = Assert.Throws<UnexpectedErrorLoggedException>(() => host.Step());
        Assert.Contains("boom", Assert.Single(failure.Lines));
        // Reported once: the next frames fail on new lines only.
        host.ExpectError("boom");
        // These steps and the host's disposal pass only if the line already reported is not raised
        // a second time.
        host.Step(2);
    }

    [Fact]
    public void The_headless_host_lets_warnings_and_expected_errors_pass_and_checks_again_at_the_end()
    {
        // There is no using here, because Dispose is the call under test and is made by hand
        // below.
        var host = new HeadlessHost();
        host.Load("s", _ => new GameObject("o"));
        Log.Warning("[Test] only a warning");
        host.ExpectError("[Test] provoked");
        Log.Error("[Test] provoked on purpose");
        host.Step();
        // No step follows, so only the check in Dispose can find this line.
        Log.Error("[Test] logged after the last frame");
        var failure = Assert.Throws<UnexpectedErrorLoggedException>(host.Dispose);
        Assert.Equal(["[Test] logged after the last frame"], failure.Lines);
    }
}
