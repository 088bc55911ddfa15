/*
 * Paints the title scene's whole picture anew each frame and changes no state while doing so.
 * Being enabled registers Paint as a draw hook, and being disabled disposes that registration.
 * Paint works out how the design area fits the window, then calls the painters from back to front,
 * since later drawing covers earlier. The board, glows and glimmers are made once per instance,
 * and all movement is computed from the time since start, so a frame depends on nothing from the
 * frame before.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Shell;

/// <summary>
/// Draws the title scene through the backend's draw API in a draw hook: a painted night sky with soft lights and
/// falling glimmers, the title, and a 9 x 9 board of jewels with a shimmer running across it. Layout is in design
/// pixels (640 x 960), scaled to fit the window; the sky fills all of it.
/// </summary>
public sealed class TitlePainter : Component
{
    private const float DesignWidth = 640f;
    private const float DesignHeight = 960f;
    private const int BoardSize = 9;
    private const float Cell = 61f;
    private const float BoardTop = 262f;
    private const float TitleSize = 92f;
    private const float TaglineSize = 25f;
    private const string Tagline = "Swap, match and make them shine";

    private static readonly Color SkyTop = Color.FromHex("#5A2A8C");
    private static readonly Color SkyBottom = Color.FromHex("#170C3A");
    private static readonly Color Ink = Color.FromHex("#2A0F4A");
    private static readonly Color TitleColour = Color.FromHex("#FFF0B8");
    private static readonly Color TaglineColour = Color.FromHex("#E8D8FF");

    /// <summary>
    /// The seeds are fixed, so the scene is laid out alike each time it is built; changing a seed
    /// deals a different board or sky.
    /// </summary>
    private readonly int[,] board = MakeBoard(seed: 7);
    private readonly Glow[] glows = MakeGlows(seed: 11, count: 9);
    private readonly Glimmer[] glimmers = MakeGlimmers(seed: 13, count: 42);
    private IDisposable? hook;

    /// <summary>
    /// Stays null when no engine is running, in which case nothing is painted until the next
    /// enable.
    /// </summary>
    protected override void OnEnable() => hook = GameEngine.Current?.RegisterFrameHook(FramePhase.Draw, Paint);

    protected override void OnDisable()
    {
        hook?.Dispose();
        hook = null;
    }

    private void Paint()
    {
        var engine = GameEngine.Current;
        if (engine == null) return;
        var draw = engine.Backend.Draw;
        var screen = new Vector2(engine.Backend.ScreenWidth, engine.Backend.ScreenHeight);
        // The smaller ratio keeps the whole design visible, and the spare room is split evenly on
        // both sides. A 1280 x 960 window gives min(2, 1) = 1 and an origin of (320, 0). Both are
        // worked out each frame, so a resized window is followed.
        var scale = MathF.Min(screen.X / DesignWidth, screen.Y / DesignHeight);
        var origin = (screen - new Vector2(DesignWidth, DesignHeight) * scale) / 2f;
        Vector2 At(float x, float y) => origin + new Vector2(x, y) * scale;
        var t = Time.TimeSinceStart;

        draw.FillRectGradient(Vector2.Zero, screen, SkyTop, SkyBottom);
        PaintGlows(draw, screen, scale, t);
        draw.FillCircleGradient(At(320, 150), 300 * scale, Color.FromHex("#FF9BD8").WithAlpha(0.32f), Color.Clear);
        PaintGlimmers(draw, screen, scale, t);
        PaintTitle(draw, At, scale, t);
        PaintBoard(draw, At, scale, t);
        PaintFooter(draw, At, scale, t);
    }

    private void PaintGlows(IDrawApi draw, Vector2 screen, float scale, float t)
    {
        foreach (var g in glows)
        {
            // X and Y are fractions of the window rather than design pixels, so glows spread over
            // the sky beyond the design area too. Only the sway, up to 30 by 20, is in design
            // pixels.
            var centre = new Vector2(
                g.X * screen.X + MathF.Sin(t * g.Speed + g.Phase) * 30f * scale,
                g.Y * screen.Y + MathF.Cos(t * g.Speed * 0.7f + g.Phase) * 20f * scale);
            draw.FillCircleGradient(centre, g.Radius * scale, JewelPainter.BaseColour(g.Colour).WithAlpha(0.16f), Color.Clear);
        }
    }

    private void PaintGlimmers(IDrawApi draw, Vector2 screen, float scale, float t)
    {
        // The fall wraps over the window height plus 30 design pixels above and below, so a
        // glimmer jumps back to the top while out of sight. At scale 1 and height 960, the span is
        // 1020 and y runs from -30 up to 990.
        var span = screen.Y + 60f * scale;
        foreach (var g in glimmers)
        {
            var y = (g.Y * span + t * g.Fall * scale) % span - 30f * scale;
            var x = g.X * screen.X + MathF.Sin(t * 0.8f + g.Phase) * 12f * scale;
            var twinkle = 0.45f + 0.55f * MathF.Abs(MathF.Sin(t * 1.7f + g.Phase));
            JewelPainter.Sparkle(draw, new Vector2(x, y), g.Size * scale * twinkle, Color.FromHex("#FFF6D8").WithAlpha(0.75f * twinkle));
        }
    }

    private static void PaintTitle(IDrawApi draw, Func<float, float, Vector2> at, float scale, float t)
    {
        var size = TitleSize * scale;
        // Measured at the scaled size, so the width is already in window pixels and is subtracted
        // after the design point has been mapped.
        var width = draw.MeasureText(Program.Title, size).X;
        var position = at(320, 92) - new Vector2(width / 2f, 0);
        var outline = 4f * scale;
        draw.DrawText(Program.Title, position + new Vector2(0, 8 * scale), size, Color.Black.WithAlpha(0.3f));
        // Twelve copies in ink, 30 degrees apart on a circle of 4 design pixels, form the outline.
        // They must come after the shadow and before the face, which covers their middle.
        for (var k = 0; k < 12; k++)
        {
            var a = MathF.Tau * k / 12;
            draw.DrawText(Program.Title, position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline, size, Ink);
        }
        draw.DrawText(Program.Title, position, size, TitleColour);
        // Runs from 0 to 1; the second sparkle uses 1 - pulse, so one is largest (22) when the
        // other is smallest (10).
        var pulse = 0.5f + 0.5f * MathF.Sin(t * 2.2f);
        JewelPainter.Sparkle(draw, position + new Vector2(width - 10 * scale, 10 * scale), (14 + 8 * pulse) * scale, Color.White.WithAlpha(0.9f));
        JewelPainter.Sparkle(draw, position + new Vector2(18 * scale, size * 0.78f), (10 + 6 * (1 - pulse)) * scale, Color.White.WithAlpha(0.8f));

        var taglineSize = TaglineSize * scale;
        var taglineWidth = draw.MeasureText(Tagline, taglineSize).X;
        draw.DrawText(Tagline, at(320, 200) - new Vector2(taglineWidth / 2f, 0), taglineSize, TaglineColour.WithAlpha(0.9f));
    }

    private void PaintBoard(IDrawApi draw, Func<float, float, Vector2> at, float scale, float t)
    {
        var left = (DesignWidth - BoardSize * Cell) / 2f;
        var span = BoardSize * Cell;
        const float pad = 14f;
        // Three design pixels larger on each side than the panel drawn over it, which leaves a rim
        // showing.
        draw.FillRoundedRect(at(left - pad - 3, BoardTop - pad - 3), new Vector2(span + 2 * pad + 6) * scale, 32 * scale, Color.FromHex("#C9A8FF").WithAlpha(0.35f));
        draw.FillRoundedRect(at(left - pad, BoardTop - pad), new Vector2(span + 2 * pad) * scale, 28 * scale, Color.FromHex("#12082C").WithAlpha(0.72f));

        // A shimmer wave runs diagonally across the board every few seconds.
        var wave = (t * 0.55f) % 2.2f * (BoardSize * 2) - 4f;
        for (var row = 0; row < BoardSize; row++)
        {
            for (var col = 0; col < BoardSize; col++)
            {
                var cellTopLeft = at(left + col * Cell + 2, BoardTop + row * Cell + 2);
                var tint = (row + col) % 2 == 0 ? 0.07f : 0.12f;
                draw.FillRoundedRect(cellTopLeft, new Vector2(Cell - 4) * scale, 10 * scale, Color.White.WithAlpha(tint));
                // Cells with the same row + col light up together. The wave runs from -4 to 35.6
                // in 4 seconds while the diagonals go from 0 to 16, so it enters and leaves
                // outside the board and then pauses. Shine falls from 1 on the wave to 0 at 1.5
                // diagonals away; 0.75 away gives 0.5.
                var distance = MathF.Abs(row + col - wave);
                var shine = distance < 1.5f ? 1f - distance / 1.5f : 0f;
                var centre = at(left + (col + 0.5f) * Cell, BoardTop + (row + 0.5f) * Cell);
                JewelPainter.Paint(draw, board[row, col], centre, Cell * 0.44f * scale * (1f + 0.06f * shine), shine);
            }
        }
    }

    private static void PaintFooter(IDrawApi draw, Func<float, float, Vector2> at, float scale, float t)
    {
        for (var colour = 0; colour < JewelPainter.ColourCount; colour++)
        {
            // Negative sine is cut to 0, so each jewel rests for half of its cycle. Each colour
            // lags the one before by 0.6 radians, or 0.2 seconds, which makes the hop travel to
            // the right.
            var bounce = MathF.Max(0f, MathF.Sin(t * 3f - colour * 0.6f)) * 10f;
            // The 2.5 centres six jewels on 320, from 180 to 460; another colour count needs
            // another offset here.
            var x = 320 + (colour - 2.5f) * 56;
            draw.FillCircleGradient(at(x, 902), 22 * scale, Color.Black.WithAlpha(0.25f), Color.Clear);
            JewelPainter.Paint(draw, colour, at(x, 880 - bounce), 19 * scale);
        }
    }

    /// <summary>A board with no three in a row, as a dealt level would be.</summary>
    private static int[,] MakeBoard(int seed)
    {
        var random = new Random(seed);
        var cells = new int[BoardSize, BoardSize];
        for (var row = 0; row < BoardSize; row++)
        {
            for (var col = 0; col < BoardSize; col++)
            {
                int colour;
                // Cells are filled row by row, so only the two to the left and the two above can
                // complete a line. These rule out at most two colours, so the redraw can end only
                // if there are at least three.
                do colour = random.Next(JewelPainter.ColourCount);
                while ((col >= 2 && cells[row, col - 1] == colour && cells[row, col - 2] == colour)
                       || (row >= 2 && cells[row - 1, col] == colour && cells[row - 2, col] == colour));
                cells[row, col] = colour;
            }
        }
        return cells;
    }

    private static Glow[] MakeGlows(int seed, int count)
    {
        var random = new Random(seed);
        // The draws happen in argument order from one generator, so adding or moving one changes
        // the values that follow.
        return Enumerable.Range(0, count).Select(i => new Glow(
            (float)random.NextDouble(), (float)random.NextDouble(), 120f + 160f * (float)random.NextDouble(),
            i % JewelPainter.ColourCount, 0.2f + 0.3f * (float)random.NextDouble(), MathF.Tau * (float)random.NextDouble())).ToArray();
    }

    private static Glimmer[] MakeGlimmers(int seed, int count)
    {
        var random = new Random(seed);
        return Enumerable.Range(0, count).Select(_ => new Glimmer(
            (float)random.NextDouble(), (float)random.NextDouble(), 3f + 7f * (float)random.NextDouble(),
            18f + 40f * (float)random.NextDouble(), MathF.Tau * (float)random.NextDouble())).ToArray();
    }

    /// <summary>
    /// Radius is in design pixels, Speed in radians per second and Phase in radians.
    /// </summary>
    private readonly record struct Glow(float X, float Y, float Radius, int Colour, float Speed, float Phase);

    /// <summary>
    /// Fall is in design pixels per second, from 18 up to 58.
    /// </summary>
    private readonly record struct Glimmer(float X, float Y, float Size, float Fall, float Phase);
}
