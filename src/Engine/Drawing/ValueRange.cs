namespace Glimmerfall.Engine.Drawing;

/// <summary>A value picked uniformly between two bounds for each particle; a single number converts to a fixed range.</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static implicit operator ValueRange(float value) => new(value, value);

    public float Largest => MathF.Max(Min, Max);

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}
