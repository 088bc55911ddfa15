namespace Glimmerfall.Kinds;

/// <summary>The scores and yes-or-no traits a piece kind's component carries; a placeholder has the defaults' own row.</summary>
public readonly record struct PieceTraits(
    int Create = 0, int Destroy = 0, bool Fall = false, bool Match = false, bool Switch = false, bool Rule = false,
    bool Splash = false, bool Destroyable = true, bool IgnoreShuffle = false)
{
    public void ApplyTo(PieceDefinition kind)
    {
        kind.createScore = Create;
        kind.destroyScore = Destroy;
        kind.isFallable = Fall;
        kind.isMatchable = Match;
        kind.isSwitchable = Switch;
        kind.hasMatchCondition = Rule;
        kind.isSplashHitable = Splash;
        kind.isDestroyable = Destroyable;
        kind.ignoreShuffle = IgnoreShuffle;
    }
}
