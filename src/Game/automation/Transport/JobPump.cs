using Glimmerfall.Engine.Core;
using VTP;

namespace Glimmerfall.Automation;

/// <summary>
/// Runs handed-over jobs on the main thread: a job handed over from any thread joins through the engine's
/// main-thread queue, and every job is processed once per frame, in the main-thread phase after that queue, until it
/// is complete. A job its waiter gave up on is dropped and disposed, after its request has undone what it started
/// (<see cref="IAbandonable"/>).
/// </summary>
public sealed class JobPump : IDisposable
{
    private readonly GameEngine engine;
    private readonly List<Job> running = new();
    private readonly IDisposable hook;

    public JobPump(GameEngine engine)
    {
        this.engine = engine;
        hook = engine.RegisterFrameHook(FramePhase.MainThread, ProcessRunning);
    }

    /// <summary>Safe from any thread; the job is first processed in the next frame's main-thread phase.</summary>
    public void Submit(Job job) => engine.Post(() => running.Add(job));

    private void ProcessRunning()
    {
        foreach (var job in running.ToArray())
        {
            if (!job.IsAbandoned)
                job.Process();
            if (job.IsAbandoned)
            {
                (job.Request as IAbandonable)?.Abandoned();
                job.Dispose();
            }
            if (job.IsAbandoned || job.IsComplete)
                running.Remove(job);
        }
    }

    public void Dispose() => hook.Dispose();
}
