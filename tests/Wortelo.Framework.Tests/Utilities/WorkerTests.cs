/*
 * Checks the life of a Worker, which calls Begin once and then DoWork again and again until Stop
 * is requested or something throws. ProbeWorker counts these calls and lets each test inject a
 * step body, a stop rule or a failure. The work runs beside the test thread, so tests wait for
 * Stopped before they read the counters, and poll with a time limit for anything that may arrive
 * later.
 */
namespace Wortelo.Framework.Tests.Utilities;

public class WorkerTests
{
    private sealed class ProbeWorker : Worker
    {
        public int Begins;
        public int Steps;
        public Func<int, bool>? StopAfter;
        public Action? StepBody;
        public bool FailInBegin;

        protected override void Begin()
        {
            Begins++;
            if (FailInBegin)
            {
                throw new InvalidOperationException("begin failed");
            }
        }

        protected override void DoWork()
        {
            // Counted before the body runs, so a step that throws is still counted.
            Steps++;
            StepBody?.Invoke();
            // Without a StopAfter rule the worker stops after its first step.
            if (StopAfter?.Invoke(Steps) ?? true)
            {
                Stop();
            }
        }
    }

    private static void WaitStopped(Worker worker) =>
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, 10000), "worker never stopped");

    [Fact]
    public void Stopped_before_start_runs_begin_but_no_step()
    {
        var worker = new ProbeWorker();
        int stoppedCalls = 0;
        worker.OnStopped = () => Interlocked.Increment(ref stoppedCalls);
        worker.Stop();

        worker.StartWorker();
        WaitStopped(worker);

        Assert.Equal(1, worker.Begins);
        Assert.Equal(0, worker.Steps);
        // OnStopped may run slightly after Stopped becomes visible, so the count is polled before
        // it is checked.
        SpinWait.SpinUntil(() => Volatile.Read(ref stoppedCalls) == 1, 5000);
        Assert.Equal(1, stoppedCalls);
    }

    [Fact]
    public void Steps_repeat_until_a_stop_and_repeated_stops_change_nothing()
    {
        var worker = new ProbeWorker { StopAfter = steps => steps >= 3 };
        // Assigned after construction because the lambda uses the worker variable itself. In step
        // 3 the body calls Stop, and StopAfter then makes DoWork call it again.
        worker.StepBody = () =>
        {
            if (worker.Steps == 3)
            {
                worker.Stop();
            }
        };

        worker.StartWorker();
        WaitStopped(worker);

        Assert.Equal(3, worker.Steps);
        Assert.True(worker.Stopping);
        Assert.Null(worker.Failure);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Failing_begin_or_step_still_ends_stopped_and_is_exposed(bool failInBegin)
    {
        var worker = new ProbeWorker
        {
            FailInBegin = failInBegin,
            StepBody = () => throw new InvalidOperationException("step failed"),
        };
        bool sawStoppedFirst = false;
        // Records whether Stopped and Failure were both already set when the callback ran; if not,
        // it stays false and the last assertion fails.
        worker.OnStopped = () => sawStoppedFirst = worker.Stopped && worker.Failure != null;

        worker.StartWorker();
        WaitStopped(worker);
        SpinWait.SpinUntil(() => worker.Failure != null, 5000);

        Assert.Equal(failInBegin ? "begin failed" : "step failed", worker.Failure!.Message);
        Assert.Equal(failInBegin ? 0 : 1, worker.Steps);
        SpinWait.SpinUntil(() => sawStoppedFirst, 5000);
        Assert.True(sawStoppedFirst);
    }

    [Fact]
    public void Stopped_is_not_reported_while_the_last_step_is_still_running()
    {
        using var inStep = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var worker = new ProbeWorker
        {
            StepBody = () =>
            {
                inStep.Set();
                release.Wait();
            },
        };

        worker.StartWorker();
        // The step is held inside its body: whatever the worker does meanwhile, it is not done.
        Assert.True(inStep.Wait(5000));
        Assert.False(worker.Stopped);
        release.Set();
        // Waiting here also keeps the two events alive until the worker has finished with them.
        WaitStopped(worker);
        Assert.Equal(1, worker.Steps);
    }
}
