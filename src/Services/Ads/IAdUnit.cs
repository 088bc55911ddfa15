namespace Glimmerfall.Services.Ads;

/// <summary>The events every ad unit raises, on the main thread.</summary>
public interface IAdUnit
{
    string UnitId { get; }

    event Action? Loaded;

    event Action<AdError>? LoadFailed;

    event Action? Clicked;

    event Action<AdInfo>? RevenuePaid;

    void Load();
}
