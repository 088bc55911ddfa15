using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

/// <summary>Turns a portal's swirl half a turn a second, the other way round for an exit.</summary>
public class PortalAnimation : Component
{
    public const float DegreesPerSecond = 180f;

    public bool isReverse;

    /// <summary>The swirl that turns.</summary>
    public Transform? icon;

    protected override void OnUpdate()
    {
        if (icon == null) return;
        float turn = DegreesPerSecond * Time.DeltaTime;
        icon.LocalRotationZ += isReverse ? -turn : turn;
    }
}
