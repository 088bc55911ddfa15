using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The display of the jollyfish blockers, one and two layers; <see cref="TotalCount"/> is the number of such objects active now.</summary>
public class Jollyfish : Block
{
    private static BoardSession Session => BoardSession.Current;

    public static int TotalCount { get => Session.Jollyfish; set => Session.Jollyfish = value; }

    protected override void OnEnable() => TotalCount++;

    protected override void OnDisable() => TotalCount--;
}
