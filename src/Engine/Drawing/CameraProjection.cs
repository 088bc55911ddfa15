using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The maths of one orthographic camera for one frame: where its viewport lies on the target and how world points map
/// to viewport and screen points. Screen points are target pixels with the origin at the top-left and y down (as the
/// window and the pointer report them); viewport points are 0..1 inside the camera's viewport with y up. The camera
/// looks along +z, so z only orders drawing and never changes where a point lands.
/// </summary>
public readonly struct CameraProjection
{
    public CameraProjection(Vector3 position, float rotationZ, float orthographicSize, Rect viewport, int targetWidth,
        int targetHeight)
    {
        Position = position;
        RotationZ = rotationZ;
        OrthographicSize = orthographicSize;
        Viewport = viewport;
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
        var px = viewport.X * targetWidth;
        var pw = viewport.Width * targetWidth;
        var ph = viewport.Height * targetHeight;
        var pyTop = (1f - viewport.Y - viewport.Height) * targetHeight;
        PixelRect = new Rect(px, pyTop, pw, ph);
        Aspect = ph > 0f && pw > 0f ? pw / ph : 1f;
    }

    public Vector3 Position { get; }

    public float RotationZ { get; }

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; }

    public Rect Viewport { get; }

    public int TargetWidth { get; }

    public int TargetHeight { get; }

    /// <summary>The viewport on the target in pixels, top-left origin.</summary>
    public Rect PixelRect { get; }

    /// <summary>Viewport width over height in pixels; 1 for an empty viewport.</summary>
    public float Aspect { get; }

    /// <summary>World width and height of the view.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    /// <summary>Target pixels per world unit (the same on both axes: nothing is stretched).</summary>
    public float PixelsPerWorldUnit => OrthographicSize > 0f ? PixelRect.Height / (2f * OrthographicSize) : 0f;

    /// <summary>The world rectangle the view covers (its bounding box when the camera is turned).</summary>
    public Rect WorldRect
    {
        get
        {
            var size = ViewSize;
            if (RotationZ == 0f) return Rect.FromCenter(new Vector2(Position.X, Position.Y), size);
            var a = RotationZ * (MathF.PI / 180f);
            var w = MathF.Abs(size.X * MathF.Cos(a)) + MathF.Abs(size.Y * MathF.Sin(a));
            var h = MathF.Abs(size.X * MathF.Sin(a)) + MathF.Abs(size.Y * MathF.Cos(a));
            return Rect.FromCenter(new Vector2(Position.X, Position.Y), new Vector2(w, h));
        }
    }

    public Vector2 WorldToViewport(Vector3 world)
    {
        var local = Rotate(new Vector2(world.X - Position.X, world.Y - Position.Y), -RotationZ);
        var size = ViewSize;
        return new Vector2(
            size.X > 0f ? local.X / size.X + 0.5f : 0.5f,
            size.Y > 0f ? local.Y / size.Y + 0.5f : 0.5f);
    }

    /// <summary><paramref name="distance"/> is how far in front of the camera the point lies (world z - camera z).</summary>
    public Vector3 ViewportToWorld(Vector2 viewport, float distance = 0f)
    {
        var size = ViewSize;
        var local = Rotate(new Vector2((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y), RotationZ);
        return new Vector3(Position.X + local.X, Position.Y + local.Y, Position.Z + distance);
    }

    public Vector2 ViewportToScreen(Vector2 viewport) =>
        new(PixelRect.X + viewport.X * PixelRect.Width, PixelRect.Y + (1f - viewport.Y) * PixelRect.Height);

    public Vector2 ScreenToViewport(Vector2 screen) => new(
        PixelRect.Width != 0f ? (screen.X - PixelRect.X) / PixelRect.Width : 0f,
        PixelRect.Height != 0f ? 1f - (screen.Y - PixelRect.Y) / PixelRect.Height : 0f);

    public Vector2 WorldToScreen(Vector3 world) => Vector2.Transform(new Vector2(world.X, world.Y), WorldToScreenMatrix);

    /// <summary>World x/y to target pixels in one affine step (what drawing applies to every vertex).</summary>
    public Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var k = PixelsPerWorldUnit;
            var (s, c) = MathF.SinCos(RotationZ * (MathF.PI / 180f));
            var cx = PixelRect.X + PixelRect.Width * 0.5f;
            var cy = PixelRect.Y + PixelRect.Height * 0.5f;
            var p = Position;
            // Screen y runs down while world y runs up: the second column is mirrored.
            return new Matrix3x2(k * c, k * s, k * s, -k * c,
                cx - k * (p.X * c + p.Y * s), cy - k * (p.X * s - p.Y * c));
        }
    }

    public Vector3 ScreenToWorld(Vector2 screen, float distance = 0f) =>
        ViewportToWorld(ScreenToViewport(screen), distance);

    /// <summary>Whether a screen point falls inside this camera's viewport.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => PixelRect.Contains(screen);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var a = degrees * (MathF.PI / 180f);
        var (s, c) = MathF.SinCos(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
