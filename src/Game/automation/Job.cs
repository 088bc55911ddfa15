namespace VTP;

/// <summary>
/// One command on its way through the main thread. The receiving thread builds it, hands it over and waits; the main
/// thread calls <see cref="Process"/> once per frame until <see cref="IsComplete"/>. After the first call the
/// processing event stays signalled, so a waiter must read <see cref="IsComplete"/> before it trusts
/// <see cref="Response"/>; <see cref="AwaitCompletion"/> blocks until the answer is final instead.
/// </summary>
public sealed class Job : IDisposable
{
    public enum EState
    {
        IDLE = 0,
        RUNNING = 1,
        COMPLETE = 2,
        ERROR = 3,
    }

    private readonly ManualResetEvent m_processReset = new(false);
    private readonly ManualResetEventSlim completed = new(false);
    private volatile EState state = EState.IDLE;
    private volatile bool abandoned;

    public JobRequest? Request { get; set; }

    /// <summary>Written before <see cref="State"/>, whose volatile write publishes it to the waiting thread.</summary>
    public JobResponse? Response { get; private set; }

    public EState State => state;

    /// <summary>What the command failed with, beside its message in <see cref="Response"/>; null unless ERROR.</summary>
    public Exception? Failure { get; private set; }

    public bool IsComplete => state is EState.COMPLETE or EState.ERROR;

    /// <summary>Set by a waiter that gave up; the main thread then drops the job without processing it again.</summary>
    public bool IsAbandoned => abandoned;

    public void Abandon() => abandoned = true;

    /// <summary>
    /// Carries the request out once; main thread only. A null answer keeps the job running for another call, an answer
    /// completes it with status 0 whatever the command put in, a failure completes it with status 13 and the message.
    /// </summary>
    public void Process()
    {
        if (state == EState.IDLE)
            m_processReset.Reset();
        state = EState.RUNNING;
        try
        {
            var answer = Request!.Process();
            Response = answer;
            if (answer != null)
            {
                answer.Status = (int)JobResponse.EStatus.Success;
                state = EState.COMPLETE;
            }
        }
        catch (Exception e)
        {
            Failure = e;
            Response = new VTP.Responses.ErrorResponse(e.Message);
            state = EState.ERROR;
        }
        m_processReset.Set();
        // Last: a waiter woken here may dispose the job at once.
        if (IsComplete)
            completed.Set();
    }

    /// <summary>Blocks until the job has been processed at least once.</summary>
    public void Await() => m_processReset.WaitOne();

    /// <summary>Blocks until the answer is final or the time is up; true when it is final.</summary>
    public bool AwaitCompletion(TimeSpan timeout) => completed.Wait(timeout);

    public void Dispose()
    {
        m_processReset.Dispose();
        completed.Dispose();
    }
}
