namespace Glimmerfall.Services.Ads;

/// <summary>What the ad service tells once it is initialised.</summary>
public sealed record AdSdkConfiguration(string CountryCode);
