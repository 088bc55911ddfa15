/*
 * Names the calls Lifecycle.Call dispatches and logs; Enable is logged as OnEnable.
 */
namespace Glimmerfall.Engine.Core;

internal enum LifecycleCall
{
    Create,
    Enable,
    Disable,
    FirstFrame,
    Update,
    LateUpdate,
    Gui,
    AppPause,
    AppFocus,
    AppQuit,
    Destroyed,
}
