namespace Glimmerfall.Screens;

/// <summary>Where a buy button's caption, coin and price stand on its one line, in world units from its centre.</summary>
internal readonly record struct PriceLinePlaces(float CaptionX, float CoinX, float CoinScale, float PriceX, float Y);
