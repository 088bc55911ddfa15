using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The convex outline a particle's sprite is drawn in, as corners in the sprite's unit square (u to the right, v
/// down, as the sprite is painted). A tight outline around the sprite's visible part fills fewer pixels than its
/// square, and every pixel it leaves out was transparent.
/// </summary>
public sealed class ParticleShape
{
    /// <summary>The sprite's whole square.</summary>
    public static readonly ParticleShape Square = new([new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)]);

    /// <summary>
    /// The square's inner diamond (corners at the middles of its sides): half the pixels, for a sprite whose visible
    /// part keeps to its axes, such as a four-pointed sparkle.
    /// </summary>
    public static readonly ParticleShape Diamond = new([new(0.5f, 1f), new(1f, 0.5f), new(0.5f, 0f), new(0f, 0.5f)]);

    /// <summary>The octagon whose sides touch the square's inscribed circle: a round sprite in 83 % of the pixels.</summary>
    public static readonly ParticleShape Octagon = new(MakeOctagon());

    public const int MaxCorners = 8;

    private readonly Vector2[] corners;

    /// <summary>Three to <see cref="MaxCorners"/> corners of a convex outline, in either winding.</summary>
    public ParticleShape(IReadOnlyList<Vector2> corners)
    {
        if (corners.Count < 3 || corners.Count > MaxCorners)
            throw new ArgumentException($"A particle's outline has 3 to {MaxCorners} corners, not {corners.Count}.", nameof(corners));
        this.corners = corners.ToArray();
        // Wound as the square is, so a drawing's triangles all face the same way.
        if (SignedArea(this.corners) > 0f) Array.Reverse(this.corners);
    }

    public ReadOnlySpan<Vector2> Corners => corners;

    /// <summary>The share of the square the outline covers.</summary>
    public float Area => MathF.Abs(SignedArea(corners));

    private static float SignedArea(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var (a, b) = (points[i], points[(i + 1) % points.Length]);
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2f;
    }

    private static Vector2[] MakeOctagon()
    {
        var reach = 0.5f / MathF.Cos(MathF.PI / 8f);
        var points = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI / 8f + i * MathF.PI / 4f);
            points[i] = new Vector2(0.5f + c * reach, 0.5f + s * reach);
        }
        return points;
    }
}
