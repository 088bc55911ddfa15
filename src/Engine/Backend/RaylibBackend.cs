using System.Numerics;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Diagnostics;
using Raylib_cs;
using EngineColor = Glimmerfall.Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The desktop window: a resizable Raylib window (640 x 960 by default), Escape left to the game (it is the back
/// key, not Raylib's exit key), 60 frames per second held by the frame pacing rather than vsync. The only class
/// that calls Raylib.
/// </summary>
public sealed unsafe class RaylibBackend : IBackend, IDrawApi
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly MouseButton[] AllButtons = Enum.GetValues<MouseButton>();

    private const double PollSlice = 0.001;

    private readonly WindowOptions options;
    private Font font;
    private bool ownFont;
    private bool fontLoaded;
    private readonly RaylibRenderDevice renderDevice = new();
    private readonly List<Action<InputState>> arrived = new();
    private bool disposed;
    private bool everPolled;
    private int targetFrameRate = 60;
    private double nextFrameAt;
    private WindowEvents? events;

    private RaylibBackend(WindowOptions options, ISoundOutput? sound)
    {
        this.options = options;
        Sound = sound;
    }

    public bool HasWindow => true;

    public int ScreenWidth => Raylib.GetScreenWidth();

    public int ScreenHeight => Raylib.GetScreenHeight();

    public MonitorInfo? Monitor
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return new MonitorInfo(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor),
                Raylib.GetMonitorPhysicalWidth(monitor), Raylib.GetMonitorPhysicalHeight(monitor));
        }
    }

    public InputState Input { get; } = new();

    public bool CloseRequested { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool IsMinimized { get; private set; }

    public float? MeasuredFrameSeconds => Raylib.GetFrameTime();

    public IDrawApi Draw => this;

    public IRenderDevice Render => renderDevice;

    public ISoundOutput? Sound { get; }

    /// <summary>Opens the window; null (with an error logged) when there is no display or no OpenGL.</summary>
    public static RaylibBackend? Open(WindowOptions options)
    {
        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Error(problem);
            return null;
        }
        NativeHeap.KeepSmall();
        DriverThreading.PreferDriverThread();
        NativeLogs.RouteRaylib();
        // No multisampling: it costs a software renderer half its frame, and the art's edges are smoothed in the
        // baked pictures themselves (alpha falls off across the outermost pixel of every shape).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display or no OpenGL 3.3); run with --headless instead.");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Something on the screen at once; the faces and the sound device come after.
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Convert(options.FirstFrameColor));
        Raylib.EndDrawing();
        options.FirstFrameShown?.Invoke();
        var backend = new RaylibBackend(options, RaylibSoundOutput.TryOpen());
        backend.renderDevice.BackBuffer = BackBufferAge.Probe(Raylib.BeginDrawing, Raylib.EndDrawing,
            (color, corner) => FillFirstFrame(color, corner), Raylib.GetScreenHeight());
        backend.events = WindowEvents.Open(BackBufferAge.CurrentDisplay());
        if (options.FontPath != null && File.Exists(options.FontPath)) backend.renderDevice.Prepare(options.FontPath);
        return backend;
    }

    /// <summary>The whole window in a colour, or only its top-left pixel.</summary>
    private static void FillFirstFrame((byte R, byte G, byte B) color, bool corner)
    {
        if (corner)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(0, Raylib.GetScreenHeight() - 1, 1, 1);
        }
        Raylib.ClearBackground(new RaylibColor(color.R, color.G, color.B, (byte)255));
        Rlgl.DisableScissorTest();
    }

    private static (Font Font, bool Own) LoadFont(WindowOptions options)
    {
        if (options.FontPath == null || !File.Exists(options.FontPath)) return (Raylib.GetFontDefault(), false);
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
        var font = Raylib.LoadFontEx(options.FontPath, options.FontSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            Log.Warning($"Font {options.FontPath} could not be loaded; using the built-in font.");
            return (Raylib.GetFontDefault(), false);
        }
        Raylib.GenTextureMipmaps(&font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>
    /// Hands the game what arrived since the last frame, every press and release in the order they came: a click
    /// whose press and release both fall between two frames reports both, at the place it happened.
    /// </summary>
    public void PollEvents()
    {
        CloseRequested |= Raylib.WindowShouldClose();
        IsFocused = Raylib.IsWindowFocused();
        IsMinimized = Raylib.IsWindowMinimized();
        if (!everPolled)
            PollRaylib();

        Input.BeginFrame();
        foreach (var change in arrived) change(Input);
        arrived.Clear();
        Input.MovePointer(Raylib.GetMousePosition());
    }

    /// <summary>Raylib only paces to the given rate; this backend waits itself, reading input while it waits.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        targetFrameRate = framesPerSecond;
        Raylib.SetTargetFPS(0);
    }

    public void BeginDrawing() => Raylib.BeginDrawing();

    public void EndDrawing()
    {
        renderDevice.EndFrame();
        Raylib.EndDrawing();
        // Raylib has polled the window's events at the end of its frame.
        everPolled = true;
        TakeArrivals();
        WaitForNextFrame();
    }

    /// <summary>
    /// Raylib keeps one state per button and key between two polls, so a press and its release inside one poll
    /// would cancel out. Waiting for the next frame on the window's event connection and polling as soon as
    /// something arrives (or, where the connection is not known, in slices of a millisecond) keeps every click a
    /// person (or a tool like xdotool) makes.
    /// </summary>
    private void WaitForNextFrame()
    {
        if (targetFrameRate <= 0) return;
        var period = 1.0 / targetFrameRate;
        var now = Raylib.GetTime();
        nextFrameAt = Math.Max(nextFrameAt + period, now);
        if (nextFrameAt > now + period) nextFrameAt = now + period;
        for (var left = nextFrameAt - now; left > 0; left = nextFrameAt - Raylib.GetTime())
        {
            if (events != null)
            {
                if (events.Wait(left)) PollRaylib();
                continue;
            }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, PollSlice)));
            PollRaylib();
        }
    }

    private void PollRaylib()
    {
        Raylib.PollInputEvents();
        everPolled = true;
        TakeArrivals();
    }

    /// <summary>The edges of the poll just made, kept for the next frame; each poll is read once.</summary>
    private void TakeArrivals()
    {
        // The changes are made into calls only when they happened: a poll with nothing new makes nothing.
        var position = Raylib.GetMousePosition();
        foreach (var button in AllButtons)
        {
            var b = (Raylib_cs.MouseButton)(int)button;
            if (Raylib.IsMouseButtonPressed(b)) arrived.Add(ButtonChange(button, position, true));
            else if (Raylib.IsMouseButtonReleased(b)) arrived.Add(ButtonChange(button, position, false));
        }
        foreach (var key in AllKeys)
        {
            var k = (KeyboardKey)(int)key;
            if (Raylib.IsKeyPressed(k)) arrived.Add(KeyChange(key, true));
            else if (Raylib.IsKeyReleased(k)) arrived.Add(KeyChange(key, false));
        }
        // Raylib queues every key press of the poll; one that left no trace in the key's state went down and up again.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var code = (KeyboardKey)k;
            if (!Enum.IsDefined((Key)k) || Raylib.IsKeyPressed(code) || Raylib.IsKeyDown(code)) continue;
            var key = (Key)k;
            arrived.Add(i => i.SetKey(key, true));
            arrived.Add(i => i.SetKey(key, false));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) arrived.Add(WheelChange(wheel));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            arrived.Add(TextChange(char.ConvertFromUtf32(c)));
    }

    private static Action<InputState> ButtonChange(MouseButton button, Vector2 position, bool down) =>
        i => Press(i, button, position, down);

    private static Action<InputState> KeyChange(Key key, bool down) => i => i.SetKey(key, down);

    private static Action<InputState> WheelChange(float wheel) => i => i.AddWheel(wheel);

    private static Action<InputState> TextChange(string text) => i => i.AddText(text);

    private static void Press(InputState input, MouseButton button, Vector2 at, bool down)
    {
        input.MovePointer(at);
        input.SetButton(button, down);
    }

    public bool SaveScreenshot(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path} not saved", e);
            return false;
        }
        renderDevice.Flush();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
            Log.Error($"Screenshot {path} could not be written.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Clear(EngineColor color)
    {
        renderDevice.DrawnOver();
        Raylib.ClearBackground(Convert(color));
    }

    public void FillRect(Vector2 position, Vector2 size, EngineColor color)
    {
        renderDevice.DrawnOver();
        Raylib.DrawRectangleV(position, size, Convert(color));
    }

    public void FillRectGradient(Vector2 position, Vector2 size, EngineColor top, EngineColor bottom)
    {
        renderDevice.DrawnOver();
        Raylib.DrawRectangleGradientEx(new Rectangle(position, size), Convert(top), Convert(bottom), Convert(bottom), Convert(top));
    }

    public void FillRoundedRect(Vector2 position, Vector2 size, float radius, EngineColor color)
    {
        renderDevice.DrawnOver();
        var shorter = MathF.Min(size.X, size.Y);
        var roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(position, size), roundness, 16, Convert(color));
    }

    public void FillCircle(Vector2 centre, float radius, EngineColor color)
    {
        renderDevice.DrawnOver();
        Raylib.DrawCircleSector(centre, radius, 0f, 360f, Segments(radius), Convert(color));
    }

    public void FillCircleGradient(Vector2 centre, float radius, EngineColor inner, EngineColor outer)
    {
        renderDevice.DrawnOver();
        // A fan with per-vertex colours; Raylib's own gradient disc only takes whole-pixel centres.
        var segments = Segments(radius);
        var i = Convert(inner);
        var o = Convert(outer);
        Rlgl.Begin(DrawMode.Triangles);
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.Tau * s / segments;
            var a1 = MathF.Tau * (s + 1) / segments;
            Rlgl.Color4ub(i.R, i.G, i.B, i.A);
            Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.Color4ub(o.R, o.G, o.B, o.A);
            Rlgl.Vertex2f(centre.X + MathF.Cos(a1) * radius, centre.Y + MathF.Sin(a1) * radius);
            Rlgl.Vertex2f(centre.X + MathF.Cos(a0) * radius, centre.Y + MathF.Sin(a0) * radius);
        }
        Rlgl.End();
    }

    public void FillPolygon(ReadOnlySpan<Vector2> points, EngineColor color)
    {
        renderDevice.DrawnOver();
        if (points.Length < 3) return;
        var c = Convert(color);
        // Raylib culls fans wound the other way, so the winding is made counter-clockwise on screen.
        Span<Vector2> ordered = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        points.CopyTo(ordered);
        if (SignedArea(ordered) > 0f) ordered.Reverse();
        fixed (Vector2* p = ordered) Raylib.DrawTriangleFan(p, ordered.Length, c);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, EngineColor color)
    {
        renderDevice.DrawnOver();
        Raylib.DrawLineEx(from, to, thickness, Convert(color));
    }

    public void DrawText(string text, Vector2 position, float size, EngineColor color)
    {
        renderDevice.DrawnOver();
        Raylib.DrawTextEx(DrawFont, text, position, size, Spacing(size), Convert(color));
    }

    public Vector2 MeasureText(string text, float size) => Raylib.MeasureTextEx(DrawFont, text, size, Spacing(size));

    /// <summary>The face of the drawing calls' text, loaded when first used (the renderers' text has its own faces).</summary>
    private Font DrawFont
    {
        get
        {
            if (fontLoaded) return font;
            (font, ownFont) = LoadFont(options);
            fontLoaded = true;
            return font;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderDevice.Dispose();
        Sound?.Dispose();
        if (fontLoaded && ownFont) Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    private float Spacing(float size) => ownFont ? 0f : size / 10f;

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f), 12, 96);

    private static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var sum = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    private static RaylibColor Convert(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new RaylibColor(r, g, b, a);
    }
}
