/*
 * Draws a jewel as a stack of flat shapes, painted back to front, so the order of the calls
 * decides what stays visible. Paint takes one row from each of three parallel tables (tones, cut
 * and glint position) by the colour's remainder and has Layer draw the same cut at shrinking
 * scales. Layer turns unit-box pieces into screen circles and polygons, while Sparkle adds the
 * star on top and can also be called on its own. The tables are filled once and only read
 * afterwards.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>
/// Paints a faceted jewel from flat shapes, in the board's colour order (red heart, yellow brilliant, green
/// emerald, blue round, purple hexagon, orange triangle), until sprites are drawn from the atlas.
/// </summary>
public static class JewelPainter
{
    /// <summary>
    /// Tones, Cuts and Glints each need this many rows in the same order: a new colour means a new
    /// row in all three.
    /// </summary>
    public const int ColourCount = 6;

    private static readonly (Color Light, Color Base, Color Dark)[] Tones =
    {
        (Hex("#FF8C96"), Hex("#EC2A43"), Hex("#7E0A20")),
        (Hex("#FFF6B0"), Hex("#FFC61E"), Hex("#B36A00")),
        (Hex("#B4FF9E"), Hex("#2FC24F"), Hex("#0B5E2A")),
        (Hex("#9BDCFF"), Hex("#2A88F4"), Hex("#0C3590")),
        (Hex("#F0B4FF"), Hex("#A54DE2"), Hex("#4A1485")),
        (Hex("#FFD08A"), Hex("#FF7E1C"), Hex("#A83A06")),
    };

    /// <summary>Each cut as convex pieces in a unit box, y down: circles (centre, radius) and polygons.</summary>
    private static readonly Piece[][] Cuts =
    {
        new[] { Piece.Disc(-0.45f, -0.28f, 0.5f), Piece.Disc(0.45f, -0.28f, 0.5f), Piece.Poly((-0.92f, -0.1f), (0.92f, -0.1f), (0f, 0.95f)) },
        new[] { Piece.Poly((-1f, -0.3f), (-0.6f, -0.78f), (0.6f, -0.78f), (1f, -0.3f), (0f, 0.92f)) },
        new[] { Piece.Poly((-0.5f, -0.95f), (0.5f, -0.95f), (0.78f, -0.67f), (0.78f, 0.67f), (0.5f, 0.95f), (-0.5f, 0.95f), (-0.78f, 0.67f), (-0.78f, -0.67f)) },
        new[] { Piece.Disc(0f, 0f, 0.95f) },
        new[] { Piece.Poly(Enumerable.Range(0, 6).Select(k => (MathF.Cos(MathF.PI / 2 + k * MathF.PI / 3), -MathF.Sin(MathF.PI / 2 + k * MathF.PI / 3))).ToArray()) },
        new[] { Piece.Poly((0f, -0.95f), (0.98f, 0.8f), (-0.98f, 0.8f)) },
    };

    /// <summary>Where the light catches each cut, in the same unit box.</summary>
    private static readonly Vector2[] Glints =
    {
        new(-0.48f, -0.44f), new(-0.38f, -0.5f), new(-0.36f, -0.52f), new(-0.4f, -0.44f), new(-0.36f, -0.42f), new(-0.14f, -0.24f),
    };

    /// <summary>
    /// Indices from 6 up wrap round, so 7 gives row 1. A negative index keeps its sign in the
    /// remainder and throws.
    /// </summary>
    public static Color BaseColour(int colour) => Tones[colour % ColourCount].Base;

    /// <param name="shine">0..1: a travelling glint; 0 draws none.</param>
    public static void Paint(IDrawApi draw, int colour, Vector2 centre, float radius, float shine = 0f)
    {
        var cut = Cuts[colour % ColourCount];
        var (light, body, dark) = Tones[colour % ColourCount];
        Layer(draw, cut, centre + new Vector2(0, radius * 0.12f), radius, 1f, Vector2.Zero, Color.Black.WithAlpha(0.28f));
        // The full-size dark cut survives only as a rim, since the body above it is 0.84 as large:
        // at radius 50 the round cut reaches 47.5 and its body 39.9.
        Layer(draw, cut, centre, radius, 1f, Vector2.Zero, dark);
        Layer(draw, cut, centre, radius, 0.84f, Vector2.Zero, body);
        // This shade moves down and the next, smaller light moves up, so the shade still shows
        // below it: on the round cut it ends 0.689 radii below the centre, the light at 0.355.
        Layer(draw, cut, centre, radius, 0.62f, new Vector2(0, 0.1f), Color.Lerp(body, dark, 0.25f));
        Layer(draw, cut, centre, radius, 0.5f, new Vector2(0, -0.12f), light.WithAlpha(0.9f));
        var glint = centre + Glints[colour % ColourCount] * radius;
        draw.FillCircle(glint, radius * 0.14f, Color.White.WithAlpha(0.85f));
        draw.FillCircle(glint + new Vector2(0.2f, -0.1f) * radius, radius * 0.06f, Color.White.WithAlpha(0.75f));
        // Shine drives both size and opacity: radius 50 and shine 0.5 give a half-transparent star
        // of size 17.5.
        if (shine > 0f) Sparkle(draw, centre + new Vector2(0.3f, -0.3f) * radius, radius * 0.7f * shine, Color.White.WithAlpha(shine));
    }

    /// <summary>A four-pointed star with a soft halo.</summary>
    public static void Sparkle(IDrawApi draw, Vector2 centre, float size, Color color)
    {
        if (size <= 0.5f) return;
        draw.FillCircleGradient(centre, size * 0.9f, color.WithAlpha(color.A * 0.45f), color.WithAlpha(0f));
        var thin = size * 0.16f;
        // Two thin crossed diamonds share this buffer, so the upright one must be drawn before the
        // points are overwritten for the level one.
        Span<Vector2> ray = stackalloc Vector2[4];
        ray[0] = centre + new Vector2(0, -size);
        ray[1] = centre + new Vector2(thin, 0);
        ray[2] = centre + new Vector2(0, size);
        ray[3] = centre + new Vector2(-thin, 0);
        draw.FillPolygon(ray, color);
        ray[0] = centre + new Vector2(-size, 0);
        ray[1] = centre + new Vector2(0, -thin);
        ray[2] = centre + new Vector2(size, 0);
        ray[3] = centre + new Vector2(0, thin);
        draw.FillPolygon(ray, color);
    }

    private static void Layer(IDrawApi draw, Piece[] cut, Vector2 centre, float radius, float scale, Vector2 shift, Color color)
    {
        // The shift counts in full radii, not in the layer's scaled size.
        var origin = centre + shift * radius;
        var size = radius * scale;
        // Eight points fit the largest cut, the emerald's octagon; a longer polygon would make the
        // slice below throw. Allocating outside the loop keeps stack use fixed.
        Span<Vector2> buffer = stackalloc Vector2[8];
        foreach (var piece in cut)
        {
            if (piece.Points == null)
            {
                draw.FillCircle(origin + piece.Centre * size, piece.Radius * size, color);
                continue;
            }
            var points = buffer[..piece.Points.Length];
            for (var i = 0; i < points.Length; i++) points[i] = origin + piece.Points[i] * size;
            draw.FillPolygon(points, color);
        }
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Null Points marks a disc; a polygon leaves Centre and Radius at zero, and Layer ignores
    /// them.
    /// </summary>
    private readonly record struct Piece(Vector2[]? Points, Vector2 Centre, float Radius)
    {
        public static Piece Disc(float x, float y, float r) => new(null, new Vector2(x, y), r);

        public static Piece Poly(params (float X, float Y)[] points) =>
            new(points.Select(p => new Vector2(p.X, p.Y)).ToArray(), Vector2.Zero, 0f);
    }
}
