using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The display of a second penguin look; counted for completeness, read by nothing; <see cref="TotalCount"/> is the number of such objects active now.</summary>
public class CollectPenguin : Block
{
    private static BoardSession Session => BoardSession.Current;

    public static int TotalCount { get => Session.CollectPenguins; set => Session.CollectPenguins = value; }

    protected override void OnEnable() => TotalCount++;

    protected override void OnDisable() => TotalCount--;
}
