using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The gems of a burst cake, the pooled object "MagicStoneObj" on the cake's root quarter: eight sugar gems set
/// round the cake's top, shown one by one as the cake takes its hits. At eight the cake plays its burst ("play"):
/// the gems pulse and a glow swells over the cake until the quarters give way.
/// </summary>
public class BurstCake : CVRecycler
{
    public const int GemCount = 8;

    /// <summary>Where the cake object stands, in cells from the root cell's centre.</summary>
    public static readonly Vector2 Offset = Vector2.Zero;

    public SpriteRenderer[] sprites = [];

    public int spriteEnableCount;

    private SpriteRenderer? glow;

    public string AnimatorState { get; private set; } = "";

    /// <summary>The socket of gem <paramref name="index"/> in the cake's picture, in pixels from its top-left.</summary>
    public static Vector2 SocketPixel(int index)
    {
        float angle = (180f + index * 360f / GemCount) * MathF.PI / 180f;
        return new Vector2(124f + 72f * MathF.Cos(angle), 92f + 36f * MathF.Sin(angle));
    }

    public static string GemSprite(int index) => "burst_cake_gem" + index;

    /// <summary>Every gem hidden, at the size that fits the board's cells.</summary>
    public void Init()
    {
        EnsureParts();
        TweenManager.Default.Kill(SceneObject.InstanceId);
        AnimatorState = "";
        foreach (var gem in sprites)
        {
            gem.Visible = false;
            gem.Transform.LocalScale = Vector3.One;
        }
        glow!.Visible = false;
        Transform.LocalScale = Vector3.One * SquareArt.Scale(KRFUtils.GM?.Size ?? 1.22f);
    }

    /// <summary>Lights gem <paramref name="index"/> with a twinkle; an index past the last gem lights nothing.</summary>
    public void SetSprite(int index)
    {
        EnsureParts();
        if ((uint)index >= (uint)sprites.Length) return;
        var gem = sprites[index];
        gem.Visible = true;
        BoardEffects.Hooks?.ShowEffect(gem.Transform.Position, "MagicStoneGetEffect", 1f);
        gem.Transform.LocalScale = Vector3.Zero;
        gem.Transform.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack).SetId(SceneObject.InstanceId);
    }

    public int GetSpriteEnableCount() => sprites.Count(gem => gem.Visible);

    /// <summary>The burst: a second of pulsing gems under a swelling glow, then the glow flashes over the cake.</summary>
    public void PlayAnimation()
    {
        EnsureParts();
        AnimatorState = "play";
        CVSoundHelper.Play("rainbow", false, 1f);
        var id = SceneObject.InstanceId;
        foreach (var gem in sprites)
            gem.Transform.ScaleTo(1.35f, 0.25f).SetEase(Ease.InOutSine).SetLoops(4, LoopMode.Yoyo).SetId(id);
        var light = glow!;
        light.Visible = true;
        light.Color = GamePalette.CakeLight.WithAlpha(0f);
        light.Transform.LocalScale = Vector3.One * 0.4f;
        TweenManager.Default.Sequence().SetId(id)
            .Insert(0f, light.FadeTo(0.7f, 1f).SetEase(Ease.InQuad))
            .Insert(0f, light.Transform.ScaleTo(1.1f, 1f).SetEase(Ease.InQuad))
            .Append(light.Transform.ScaleTo(1.8f, 0.5f).SetEase(Ease.OutQuad))
            .Insert(1f, light.FadeTo(1f, 0.15f))
            .Insert(1.15f, light.FadeTo(0f, 0.35f));
    }

    public override void Release()
    {
        TweenManager.Default.Kill(SceneObject.InstanceId);
        base.Release();
    }

    protected override void OnCreate() => EnsureParts();

    private void EnsureParts()
    {
        if (glow != null) return;
        if (GetComponent<SpriteRenderer>() is { } own) own.Visible = false;
        sprites = new SpriteRenderer[GemCount];
        for (int i = 0; i < GemCount; i++)
        {
            var socket = SocketPixel(i);
            var gem = new SceneObject("gem" + i, SceneObject);
            gem.Transform.LocalPosition = SquareArt.At(socket.X, socket.Y, Offset.X, Offset.Y, -0.01f * (1 + i % 2));
            sprites[i] = gem.AddComponent<SpriteRenderer>();
            sprites[i].SpriteName = GemSprite(i);
            sprites[i].SortingOrder = 1;
        }
        var light = new SceneObject("glow", SceneObject);
        light.Transform.LocalPosition = SquareArt.At(124f, 124f, Offset.X, Offset.Y, -0.05f);
        glow = light.AddComponent<SpriteRenderer>();
        glow.SpriteName = "burst_cake_glow";
        glow.Blend = BlendMode.Additive;
        glow.SortingOrder = 2;
    }
}
