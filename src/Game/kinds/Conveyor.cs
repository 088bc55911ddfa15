using System.Collections;
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using static Glimmerfall.Board.ConveyorControl;

namespace Glimmerfall.Kinds;

/// <summary>
/// The belt under a conveyor cell: a straight or corner belt turned to its entry side, or a quarter of a turning
/// plate; a path's begin and end mark their open side, and the light shows while the belt carries pieces.
/// </summary>
public class Conveyor : Panel
{
    /// <summary>Pictures of one repeat of the straight belt's pattern, each a step further on; the scroll steps through them.</summary>
    public const int ScrollFrames = 12;

    public SpriteRenderer? belt;

    /// <summary>The straight and the corner belt.</summary>
    public string[] belts = [StraightFrame(0), "conveyor_corner"];

    public string plateClockwise = "conveyor_plate_cw";

    public string plateCounterclockwise = "conveyor_plate_ccw";

    /// <summary>The open-side marks, by side: LEFT, DOWN, RIGHT, UP.</summary>
    public SpriteRenderer[] portals = [];

    public SpriteRenderer[] lights = [];

    public bool IsStraight { get; set; }

    /// <summary>
    /// Where the straight belt's texture is sampled from, in texture widths; x runs from 0 down to -1 over a scroll
    /// and snaps back. The texture repeats every half width, so the picture shown is the frame for that place.
    /// </summary>
    public Vector2 TextureOffset
    {
        get => textureOffset;
        private set
        {
            textureOffset = value;
            if (belt == null || !IsStraight) return;
            float repeat = -value.X * 2f;
            int frame = (int)MathF.Floor((repeat - MathF.Floor(repeat)) * ScrollFrames) % ScrollFrames;
            belt.SpriteName = StraightFrame(frame);
        }
    }

    private Vector2 textureOffset;
    private bool isMoving;

    /// <summary>The atlas picture of a frame of the straight belt; frame 0 is the belt at rest.</summary>
    public static string StraightFrame(int frame) => frame == 0 ? "conveyor_straight" : "conveyor_straight_" + frame;

    public bool IsLightIsOn
    {
        get => lights.Length > 0 && lights[0].Visible;
        set
        {
            foreach (var light in lights) light.Visible = value;
        }
    }

    public override void Init()
    {
        var root = new SceneObject("belt", SceneObject);
        belt = root.AddComponent<SpriteRenderer>();
        portals = new SpriteRenderer[4];
        for (int side = 0; side < 4; side++)
        {
            var mark = new SceneObject("mark" + side, SceneObject);
            var offset = GetNeighborPosition(side) * 0.42f;
            mark.Transform.LocalPosition = offset with { Z = -0.1f };
            mark.Transform.LocalRotationZ = side * 90f + 90f;
            portals[side] = mark.AddComponent<SpriteRenderer>();
            portals[side].SpriteName = "conveyor_mark";
            portals[side].SortingOrder = 1;
        }
        var lamp = new SceneObject("light", SceneObject);
        lamp.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        lamp.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        lights = [lamp.AddComponent<SpriteRenderer>()];
        lights[0].SpriteName = "lamp_on";
        lights[0].SortingOrder = 2;
        GetComponent<SpriteRenderer>()!.Visible = false;
    }

    public override void UpdatePanel(object? _info)
    {
        if (_info is not Info info || belt == null) return;
        StopAllRoutines();
        isMoving = false;
        textureOffset = Vector2.Zero;
        IsLightIsOn = false;
        foreach (var mark in portals) mark.Visible = false;
        var t = belt.Transform;
        if (info.ImageType != IMAGE_TYPE.DEFAULT)
        {
            belt.SpriteName = info.ImageType == IMAGE_TYPE.PLATE_CLOCKWISE ? plateClockwise : plateCounterclockwise;
            IsStraight = false;
            t.LocalRotationZ = 0f;
            t.LocalScale = Vector3.One;
            return;
        }
        int din = (int)info.In, dout = (int)info.Out;
        IsStraight = Math.Abs(dout - din) == 2;
        belt.SpriteName = belts[IsStraight ? 0 : 1];
        if (!IsStraight) t.LocalScale = new Vector3(1f, CornerFlipped(info.In, info.Out) ? -1f : 1f, 1f);
        t.LocalRotationZ = din * 90f;
        if (info.Type == TYPE.BEGIN) portals[din].Visible = true;
        else if (info.Type == TYPE.END) portals[dout].Visible = true;
    }

    /// <summary>Scrolls a straight belt once over <paramref name="duration"/> seconds; corners and plates stay still.</summary>
    public void Move(float duration)
    {
        if (IsStraight) StartRoutine(CoMove(duration));
    }

    /// <summary>A scroll already running is not restarted.</summary>
    public IEnumerator CoMove(float duration)
    {
        if (isMoving) yield break;
        isMoving = true;
        float remaining = duration;
        while (remaining > 0f)
        {
            TextureOffset = TextureOffset with { X = TextureOffset.X - Time.DeltaTime / duration };
            remaining -= Time.DeltaTime;
            yield return null;
        }
        TextureOffset = Vector2.Zero;
        isMoving = false;
    }

    /// <summary>A corner is drawn mirrored when it turns the other way round from its entry side.</summary>
    public static bool CornerFlipped(DIRECTION din, DIRECTION dout) => (din, dout) switch
    {
        (DIRECTION.UP, DIRECTION.LEFT) => false,
        (DIRECTION.LEFT, DIRECTION.UP) => true,
        _ => dout < din,
    };

    private static Vector3 GetNeighborPosition(int side) => side switch
    {
        0 => new Vector3(-1f, 0f, 0f),
        1 => new Vector3(0f, -1f, 0f),
        2 => new Vector3(1f, 0f, 0f),
        _ => new Vector3(0f, 1f, 0f),
    };
}
