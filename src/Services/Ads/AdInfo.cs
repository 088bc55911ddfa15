namespace Glimmerfall.Services.Ads;

/// <summary>What the ad service reports of one paid impression.</summary>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
