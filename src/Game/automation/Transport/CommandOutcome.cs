using VTP;

namespace Glimmerfall.Automation;

/// <summary>A command's final answer, with the failure it ended on (none on success) or whether its waiter gave up.</summary>
public sealed record CommandOutcome(JobResponse Answer, Exception? Failure, bool TimedOut)
{
    public bool Succeeded => !TimedOut && Answer.Status == (int)JobResponse.EStatus.Success;
}
