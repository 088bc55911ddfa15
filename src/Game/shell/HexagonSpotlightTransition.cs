namespace Glimmerfall.Shell;

/// <summary>The spotlight wipe with a hexagon hole.</summary>
public sealed class HexagonSpotlightTransition : SpotlightTransition
{
    public override string Name => "HexagonSpotlight";

    protected override string Mode => "HexagonSpotlight";
}
