/*
 * Passes a scene's enter and leave callbacks to the base recorder, with the entry parameter.
 */
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class RecordingScene : RecordingHandler, IGameScene
{
    public void OnEnterScene(object param) => RecordEnter(nameof(OnEnterScene), param);

    public void OnLeaveScene() => RecordLeave(nameof(OnLeaveScene));
}
