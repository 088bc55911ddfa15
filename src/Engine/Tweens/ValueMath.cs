using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>The arithmetic a value tween needs from the type it animates.</summary>
internal interface IValueMath<T>
{
    /// <summary>a + (b - a) * t; t may leave 0..1 (overshooting eases, incremental loops).</summary>
    T Lerp(T a, T b, float t);

    T Add(T a, T b);

    /// <summary>How far apart two values are, for tweens that move at a speed.</summary>
    float Distance(T a, T b);
}

internal static class ValueMath
{
    public static readonly IValueMath<float> Float = new FloatMath();
    public static readonly IValueMath<int> Int = new IntMath();
    public static readonly IValueMath<Vector2> Vector2 = new Vector2Math();
    public static readonly IValueMath<Vector3> Vector3 = new Vector3Math();
    public static readonly IValueMath<Color> Color = new ColorMath();

    /// <summary>The arithmetic of <typeparamref name="T"/>, one of the five value types tweens move.</summary>
    public static IValueMath<T> For<T>() where T : struct => Of<T>.Math;

    private static class Of<T>
        where T : struct
    {
        public static readonly IValueMath<T> Math =
            (Float as IValueMath<T>) ?? (Int as IValueMath<T>) ?? (Vector2 as IValueMath<T>) ?? (Vector3 as IValueMath<T>) ??
            (Color as IValueMath<T>) ?? throw new NotSupportedException($"Tweens do not move {typeof(T).Name} values.");
    }

    private sealed class FloatMath : IValueMath<float>
    {
        public float Lerp(float a, float b, float t) => a + (b - a) * t;
        public float Add(float a, float b) => a + b;
        public float Distance(float a, float b) => MathF.Abs(b - a);
    }

    // Counted values round to the nearest whole number (halves away from zero), so the end value is exact.
    private sealed class IntMath : IValueMath<int>
    {
        public int Lerp(int a, int b, float t) =>
            (int)Math.Round(a + ((double)b - a) * t, MidpointRounding.AwayFromZero);
        public int Add(int a, int b) => a + b;
        public float Distance(int a, int b) => MathF.Abs((float)b - a);
    }

    private sealed class Vector2Math : IValueMath<Vector2>
    {
        public Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public Vector2 Add(Vector2 a, Vector2 b) => a + b;
        public float Distance(Vector2 a, Vector2 b) => System.Numerics.Vector2.Distance(a, b);
    }

    private sealed class Vector3Math : IValueMath<Vector3>
    {
        public Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public Vector3 Add(Vector3 a, Vector3 b) => a + b;
        public float Distance(Vector3 a, Vector3 b) => System.Numerics.Vector3.Distance(a, b);
    }

    private sealed class ColorMath : IValueMath<Color>
    {
        public Color Lerp(Color a, Color b, float t) => Core.Color.Lerp(a, b, t);
        public Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
        public float Distance(Color a, Color b) => new Vector4(b.R - a.R, b.G - a.G, b.B - a.B, b.A - a.A).Length();
    }
}
