/*
 * Plays a fixed list of effect demonstrations in an endless round. The first frame builds the list
 * and starts Run, which writes a step's caption, waits for its routine to finish, pauses and goes
 * on. Steps fire effects through the EffectManager or borrow them straight from CVPool, and most
 * end in Popped, which hides the jewels that were hit, brings them back and so sets the step's
 * length. EffectGallery must fill the public fields before the first frame; a missing decoration
 * or pooled item is skipped.
 */
using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// Fires the board effects one after another on the gallery's board, as the board, the kinds and the play overlay
/// would, and names each above the board; then starts over. Jewels that an effect destroys hide and pop back.
/// </summary>
public sealed class EffectGalleryShow : Component
{
    private const float Gap = 0.35f;

    public EffectManager? Effects;
    public SceneObject? Overlay;
    public TextRenderer? Caption;
    /// <summary>
    /// The gallery's own jewels by (column, row); a cell that is not in here is simply not hidden.
    /// </summary>
    public Dictionary<Point, SpriteRenderer> Jewels = new();
    public EffectStar? Sparkle;
    public SpecialEffect2? Honey;

    /// <summary>
    /// Must hold at least one entry once Run loops: the loop yields only inside a step, so an empty
    /// list would spin without ever giving up the frame.
    /// </summary>
    private (string Name, Func<EffectManager, IEnumerator> Show)[] steps = [];

    protected override void OnFirstFrame()
    {
        steps = Steps();
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        // The first frames of a window are slow while the art loads; the show waits them out.
        yield return Wait.Seconds(1f);
        // Tested once a round, so clearing Effects does not stop a round that is under way.
        while (Effects != null)
        {
            for (var i = 0; i < steps.Length; i++)
            {
                if (Caption != null) Caption.Text = $"{i + 1}/{steps.Length}  {steps[i].Name}";
                // Yielding the step's own routine makes the show wait until that step is over.
                yield return steps[i].Show(Effects);
                yield return Wait.Seconds(Gap);
            }
        }
    }

    /// <summary>
    /// Holds functions and not routines, because an iterator's routine runs only once and the show
    /// starts over. The caption counts from the list's length, so a new step needs only an entry
    /// here.
    /// </summary>
    private (string, Func<EffectManager, IEnumerator>)[] Steps() =>
    [
        ("Jewel crash in every colour", fx => Crashes(fx, BLOCK_EFFECT_TYPE.PIECE_N_GLOW)),
        ("Crash: burst only, glow only", CrashStyles),
        ("Row and column beams", fx => Lines(fx)),
        ("A big beam grows first", fx => Hold(1.5f, () => fx.ShowVerticalLineEffect(At(4, 2), 2, LINE_EFFECT_TYPE.BIG), (4, 2))),
        ("Diagonal beams", fx => Hold(1.1f, () => fx.ShowXLineEffect(At(2, 6), 4, false), (2, 6))),
        ("Cross: row, column, diagonals", fx => Hold(1.2f, () => fx.ShowCrossXLineEffect(At(4, 6), 1), (4, 6))),
        ("Bomb: normal, small, big", Bombs),
        ("Line bomb", fx => Hold(1.6f, () => fx.ShowLineBombEffect(At(6, 2), 5), (6, 2))),
        ("Rainbow beams and hits", RainbowBeams),
        ("Rainbow X", fx => Hold(1.4f, () => fx.ShowRainbowXEffect(At(4, 7)), (4, 7))),
        ("Rainbow bomb", fx => Hold(0.9f, () => fx.ShowRainbowBombEffect(At(3, 1)), (3, 1))),
        ("Two rainbows", fx => Hold(1.5f, () => fx.ShowRainbowTwoEffect(At(4, 4), false), (4, 4))),
        ("Colour change, magic book, potion", fx => Hold(1.1f, () =>
        {
            // No cells are passed to Hold in this step, so the jewels stay in view behind the
            // effects.
            fx.ShowColorChangeEffect(At(2, 2));
            fx.ShowMagicbookEffect(At(4, 2));
            fx.ShowMagicPotionEffect(At(6, 2));
        })),
        ("Stone cracks and the caramel pot", fx => Hold(1.2f, () =>
        {
            fx.CrashCracker(At(1, 6), -1);
            fx.CrashCracker(At(3, 6), 0);
            fx.CrashCracker(At(5, 6), 1);
            fx.CrushIncreaserHolder(At(7, 6));
        })),
        ("Ice, metal, smoke, dust, candy, jar", Obstacles),
        ("Gem light and booster pick", fx => Hold(1f, () =>
        {
            fx.ShowMagicStoneGetEffect(At(3, 3));
            fx.ShowItemChooseEffect(At(5, 3));
        })),
        ("Particle players", _ => Players()),
        ("Jam jar shards", _ => Shards()),
        ("Hammer", _ => Hammer(EffectNames.HammerOne, (5, 5))),
        ("Cross hammer", _ => Hammer(EffectNames.HammerCross, (3, 3))),
        ("Shuffle word", _ => Word()),
        ("Clear ribbon", _ => Ribbon()),
        ("Sparkle and honey line", _ => Decorations()),
    ];

    private IEnumerator Crashes(EffectManager fx, BLOCK_EFFECT_TYPE type)
    {
        (int, int)[] cells = [(1, 4), (2, 2), (4, 1), (6, 2), (7, 4), (4, 6)];
        // The index serves as the colour. It need not match the jewel standing there, which was
        // dealt at random.
        for (var c = 0; c < cells.Length; c++) fx.CrashNormalBlock(At(cells[c]), c, type);
        yield return Popped(1f, cells);
    }

    private IEnumerator CrashStyles(EffectManager fx)
    {
        for (var c = 0; c < 3; c++) fx.CrashNormalBlock(At(2 + 2 * c, 6), c, BLOCK_EFFECT_TYPE.PIECE);
        // Colours 3, 4 and 5 land in columns 2 * c - 4 = 2, 4 and 6, right below the first three.
        for (var c = 3; c < 6; c++) fx.CrashNormalBlock(At(2 * c - 4, 2), c, BLOCK_EFFECT_TYPE.GLOW);
        // Only the upper row is hidden, as a glow alone does not break the jewel.
        yield return Popped(1f, [(2, 6), (4, 6), (6, 6)]);
    }

    private IEnumerator Lines(EffectManager fx)
    {
        fx.ShowHorizontalLineEffect(At(4, 2), 0, LINE_EFFECT_TYPE.NORMAL);
        fx.ShowVerticalLineEffect(At(2, 5), 3, LINE_EFFECT_TYPE.NORMAL);
        yield return Popped(1.1f, [(4, 2), (2, 5)]);
    }

    private IEnumerator Bombs(EffectManager fx)
    {
        fx.ShowBombEffect(At(2, 6), LINE_EFFECT_TYPE.NORMAL);
        fx.ShowBombEffect(At(6, 6), LINE_EFFECT_TYPE.SMALL);
        yield return Wait.Seconds(0.5f);
        fx.ShowBombEffect(At(4, 2), LINE_EFFECT_TYPE.BIG);
        // Hides the jewels of all three bombs together, as the big one goes off.
        yield return Popped(1f, [(2, 6), (6, 6), (4, 2)]);
    }

    private IEnumerator RainbowBeams(EffectManager fx)
    {
        // Cell (4, 5) lies in the board's hole, so the beams start where there is no jewel to
        // hide.
        var from = (4, 4 + 1);
        (int, int)[] targets = [(1, 1), (3, 0), (7, 2), (8, 4), (6, 7), (2, 8), (0, 5)];
        foreach (var target in targets) fx.ShowRainbowBeamEffect(At(from), At(target));
        // The hits follow 0.3 s after the beams set out, so that each beam is seen before its
        // target bursts.
        yield return Wait.Seconds(0.3f);
        foreach (var target in targets) fx.ShowRainbowEffect(At(target), 0);
        yield return Popped(1.2f, targets);
    }

    private IEnumerator Obstacles(EffectManager fx)
    {
        (string Name, float Seconds)[] shown =
        [
            (EffectNames.CrashIce, 1f), (EffectNames.CrashMetal, 1f), (EffectNames.GrowthSmokeCrash, 1f),
            (EffectNames.BookShelfDust, 0.5f), (EffectNames.CandyTree, 1f), (EffectNames.JewelCase, 0.5f),
        ];
        // Fills columns 1, 4 and 7 of row 6, then the same columns of row 2: the fifth entry (i =
        // 4) goes to (4, 2).
        for (var i = 0; i < shown.Length; i++) fx.ShowEffect(At(1 + (i % 3) * 3, i < 3 ? 6 : 2), shown[i].Name, shown[i].Seconds);
        // A little longer than the longest time given above, 1 s.
        yield return Wait.Seconds(1.1f);
    }

    private IEnumerator Players()
    {
        Player(EffectNames.StarDust, (2, 6))?.Play();
        Player(EffectNames.StarDust, (6, 6))?.PlaySubParticle();
        Player(EffectNames.BombExplosionSmall, (2, 2))?.Play();
        Player(EffectNames.ConvertToSpecial, (4, 4 + 2))?.Play();
        yield return Wait.Seconds(0.5f);
        Player(EffectNames.BombExplosionLarge, (6, 2))?.Play();
        yield return Wait.Seconds(1.1f);
    }

    private ParticlePlayer? Player(string name, (int, int) cell)
    {
        // Null when the pool has no such player; the callers then skip the play call but keep
        // their waits.
        var player = CVPool.GetItem<ParticlePlayer>(name, Effects?.SceneObject);
        if (player != null) player.Transform.Position = At(cell) with { Z = EffectManager.EffectZ };
        return player;
    }

    /// <summary>Six shards fly out of a burst jar and fall, as the jam jar's power moves them, then go back.</summary>
    private IEnumerator Shards()
    {
        var centre = At(4, 4 + 2);
        var shards = new List<Fragments>();
        for (var c = 0; c < EffectNames.ColourCount; c++)
        {
            if (CVPool.GetItem<Fragments>(EffectNames.Fragments, Overlay) is not { } shard) continue;
            shard.SetSprite(c);
            shard.Transform.Position = centre with { Z = EffectManager.EffectZ };
            // Fans the shards from 0.15 pi (27 degrees) to 0.85 pi (153 degrees) for six colours,
            // evenly to both sides of straight up.
            var angle = MathF.PI * (0.15f + 0.14f * c);
            // The first shard lands about 2.7 to the right and 1.8 below the centre; the last one
            // mirrors it on the left.
            var landing = centre + new Vector3(MathF.Cos(angle) * 3f, MathF.Sin(angle) * 1.5f - 2.5f, 0f);
            // The first point lies 2 above the centre and about half as far out as the landing,
            // which bends the flight into an arc.
            shard.Transform.MoveAlongPath([centre + new Vector3(MathF.Cos(angle) * 1.6f, 2f, 0f), landing with { Z = EffectManager.EffectZ }], 1f)
                .SetEase(Ease.InQuad);
            shard.Transform.RotateBy(360f + 90f * c, 1f);
            shards.Add(shard);
        }
        // Outlasts the 1 s flight, so no shard goes back to the pool while it is still moving.
        yield return Wait.Seconds(1.2f);
        foreach (var shard in shards) CVPool.AbandonIfLent(shard.SceneObject);
    }

    private IEnumerator Hammer(string name, (int, int) cell)
    {
        if (CVPool.GetItem<HammerEffect>(name, Overlay) is { } hammer)
        {
            hammer.Transform.Position = At(cell) with { Z = EffectManager.EffectZ };
            hammer.PlayHammer();
        }
        // Runs even if no hammer was lent, so the step keeps its length.
        yield return Popped(1f, [cell]);
    }

    private IEnumerator Word()
    {
        CVPool.GetItem<WordText>(EffectNames.WordText, Overlay)?.ShowWord(WORD_TYPE.SHUFFLE);
        yield return Wait.Seconds(1.5f);
    }

    private IEnumerator Ribbon()
    {
        CVPool.GetItem<ClearRibbon>(EffectNames.ClearRibbon, Overlay)?.ShowClearRibbon();
        yield return Wait.Seconds(3.6f);
    }

    private IEnumerator Decorations()
    {
        // There is no wait after this, so the honey line spreads while the sparkles play.
        if (Honey != null)
        {
            Honey.SceneObject.Transform.Position = (At(0, 3) + new Vector3(-0.3f, 0f, 0f)) with { Z = -62f };
            Honey.PlayHoneyLine(500f, true, 0.8f);
        }
        for (var i = 0; i < 6 && Sparkle != null; i++)
        {
            // Scatters one sparkle object over columns 0 to 8 and rows 1 to 7: (0, 1), (5, 5), (1,
            // 2), (6, 6), (2, 3), (7, 7).
            Sparkle.Transform.Position = At((i * 5) % 9, 1 + (i * 4) % 7) with { Z = -65f };
            Sparkle.Act();
            yield return Wait.Seconds(0.25f);
        }
        yield return Wait.Seconds(0.3f);
    }

    /// <summary>
    /// The action runs when the routine starts, not when the list is built. With no cells given,
    /// this is just the effect and a wait.
    /// </summary>
    private IEnumerator Hold(float seconds, Action show, params (int, int)[] popped)
    {
        show();
        yield return Popped(seconds, popped);
    }

    /// <summary>Hides the jewels of the cells for the seconds, then pops them back in.</summary>
    private IEnumerator Popped(float seconds, (int X, int Y)[] cells)
    {
        // Cells without a jewel drop out, such as (4, 4) in the hole. The list is fixed here so
        // that the same jewels are hidden and brought back.
        var hidden = cells.Select(c => Jewels.GetValueOrDefault(new Point(c.X, c.Y))).OfType<SpriteRenderer>().ToList();
        foreach (var jewel in hidden) jewel.Visible = false;
        // Splits the time 70 to 30. With 1 s the jewels are gone for 0.7 s and the 0.3 s pop just
        // fits; with 0.9 s only 0.27 s is left, and the gap between steps covers the rest.
        yield return Wait.Seconds(seconds * 0.7f);
        foreach (var jewel in hidden)
        {
            jewel.Visible = true;
            // Shrunk in the same frame it reappears, so the full-size jewel does not flash up
            // before the tween.
            jewel.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            jewel.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }
        yield return Wait.Seconds(seconds * 0.3f);
    }

    private static Vector3 At((int Column, int Row) cell) => At(cell.Column, cell.Row);

    /// <summary>
    /// The result lies in the board's plane, so callers that place an object themselves set its z
    /// to bring it forward.
    /// </summary>
    private static Vector3 At(int column, int row) => EffectGallery.CellWorld(column, row);
}
