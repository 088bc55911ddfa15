/*
 * Tells apart what a routine waits for; a default value means NextFrame.
 */
namespace Glimmerfall.Engine.Core;

internal enum RoutineWaitKind
{
    NextFrame,
    Time,
    Poll,
    Routine,
}
