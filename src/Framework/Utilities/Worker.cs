namespace Wortelo.Framework;

/// <summary>
/// A job that runs on a thread of its own: <see cref="Begin"/> once, then <see cref="DoWork"/> until a
/// stop is requested. The owner polls <see cref="Stopped"/> once per frame and reads the job's results after it.
/// </summary>
public abstract class Worker
{
    private readonly object stopLock = new();
    private readonly object progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;
    private Exception? failure;

    /// <summary>Invoked on the worker thread right after the stopped flag is set. Must not touch scene objects.</summary>
    public Action? OnStopped;

    public bool Stopping
    {
        get { lock (stopLock) { return stopping; } }
    }

    public bool Stopped
    {
        get { lock (stopLock) { return stopped; } }
    }

    public float Progress
    {
        get { lock (progressLock) { return progress; } }
        set { lock (progressLock) { progress = value; } }
    }

    /// <summary>
    /// The exception that ended the worker thread, or null. It is recorded before the stopped flag is set,
    /// so an owner that sees <see cref="Stopped"/> also sees it. The thread swallows it, so a failing job
    /// never takes the process down.
    /// </summary>
    public Exception? Failure
    {
        get { lock (stopLock) { return failure; } }
    }

    protected abstract void DoWork();

    protected abstract void Begin();

    /// <summary>Starts a new dedicated thread running the job; call once per worker.</summary>
    public virtual void StartWorker()
    {
        var thread = new Thread(Run);
        thread.Start();
    }

    /// <summary>Requests a stop; the current step finishes first. Callable from any thread.</summary>
    public void Stop()
    {
        lock (stopLock)
        {
            stopping = true;
        }
    }

    protected virtual void SetStopped()
    {
        lock (stopLock)
        {
            stopped = true;
        }
        OnStopped?.Invoke();
    }

    /// <summary>The body of the worker thread; a job may also call it on the calling thread.</summary>
    protected void Run()
    {
        try
        {
            try
            {
                Begin();
                while (!Stopping)
                {
                    DoWork();
                }
            }
            catch (Exception e)
            {
                NoteFailure(e);
            }
            finally
            {
                SetStopped();
            }
        }
        catch (Exception e)
        {
            // Thrown by OnStopped (or an override of SetStopped): the flag is already set.
            NoteFailure(e);
        }
    }

    private void NoteFailure(Exception e)
    {
        lock (stopLock)
        {
            failure ??= e;
        }
    }
}
