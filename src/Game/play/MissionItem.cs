using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play;

/// <summary>One goal row of the goal ribbon and the fail popup: its tick, icon and texts, wired by the popup's builder.</summary>
public sealed class MissionItem : Component
{
    public SceneObject? check;
    public SpriteRenderer? icon;
    public TextRenderer? missionText;
    public TextRenderer? missionFailText;
}
