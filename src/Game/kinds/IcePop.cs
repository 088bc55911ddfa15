using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The display of the ice-pop collectable; <see cref="TotalCount"/> is the number of such objects active now.</summary>
public class IcePop : Block
{
    private static BoardSession Session => BoardSession.Current;

    public static int TotalCount { get => Session.IcePops; set => Session.IcePops = value; }

    protected override void OnEnable() => TotalCount++;

    protected override void OnDisable() => TotalCount--;
}
