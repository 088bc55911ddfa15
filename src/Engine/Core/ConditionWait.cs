/*
 * Reports waiting until the condition, evaluated anew on each read, returns resumeWhen.
 */
namespace Glimmerfall.Engine.Core;

internal sealed class ConditionWait(Func<bool> condition, bool resumeWhen) : IWait
{
    public bool KeepWaiting => condition() != resumeWhen;
}
