namespace Glimmerfall.Shell;

/// <summary>The spotlight wipe with a five-pointed star hole.</summary>
public sealed class StarSpotlightTransition : SpotlightTransition
{
    public override string Name => "StarSpotlight";

    protected override string Mode => "StarSpotlight";
}
