namespace Glimmerfall.Shell;

/// <summary>The spotlight wipe with a custom image hole.</summary>
public sealed class CustomTransition : SpotlightTransition
{
    public override string Name => "Custom";

    protected override string Mode => "Custom";
}
