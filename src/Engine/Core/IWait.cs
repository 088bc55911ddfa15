namespace Glimmerfall.Engine.Core;

/// <summary>
/// Anything a routine can wait on: polled once per frame in the routine phase, starting the frame after the
/// routine yielded it; the routine resumes in the first poll that answers false.
/// </summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
