using System.Numerics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Raylib_cs;
using EngineBlend = Glimmerfall.Engine.Drawing.BlendMode;
using EngineColor = Glimmerfall.Engine.Core.Color;
using EngineFont = Glimmerfall.Engine.Drawing.Font;
using EngineRenderTexture = Glimmerfall.Engine.Drawing.RenderTexture;
using RaylibBlend = Raylib_cs.BlendMode;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The window's render device over Raylib's OpenGL layer. Everything it draws is triangles, so sprites, meshes and
/// glyphs share one batch of its own (<see cref="VertexStream"/>) until the texture, the blend, the clip or the target
/// really changes (a change of texture only opens a new draw inside the batch). Textures upload on first use and again when their pixels
/// change; render textures and mask layers are framebuffers (stored upside down, as OpenGL does, and flipped when
/// sampled or read back). Alpha blending keeps coverage in the alpha channel so layers composite correctly. Text is
/// drawn from a few faces rasterised off the main thread (<see cref="FaceSet"/>), scaled to the size asked.
/// </summary>
public sealed unsafe class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlDstColor = 0x0306;
    private const int GlFuncAdd = 0x8006;

    private readonly Dictionary<int, (Texture2D Texture, int Version)> textures = new();
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new();
    private readonly Dictionary<string, FaceSet> faces = new(StringComparer.Ordinal);
    private readonly Stack<Frame> frames = new();
    private readonly Stack<RenderTexture2D> freeLayers = new();
    private int currentFactors = -1;
    private bool compositing;

    // The window's picture: what the window's drawings made, kept between frames. A frame's drawings for the window
    // are recorded, compared with the last frame's, and only the pixels they change are drawn again into the picture,
    // which is then copied to the window whole.
    private readonly PictureFrame[] pictureFrames = [new(), new(), new()];
    private PictureFrame recorded;
    private PictureFrame? shown;
    private PictureFrame? last;
    private bool windowPending;
    private readonly DirtyRegion dirty = new();
    private readonly Stack<RenderTexture2D> replayLayers = new();
    private RenderTexture2D picture;
    private readonly DrawVertex[] clipped = new DrawVertex[8];
    private readonly List<PixelBox> touched = new(256);
    private readonly PictureFrame glyphs = new();
    private readonly DrawVertex[] clipScratch = new DrawVertex[8];

    /// <summary>One open target: the framebuffer drawn into (none: the window), its size and clip, and a layer's parent.</summary>
    /// <summary>Closed frames, kept for the next target opened: every camera opens one a frame.</summary>
    private readonly Stack<Frame> spareFrames = new();

    private sealed class Frame
    {
        /// <summary>The window's (or a layer in it): its drawings are recorded for the window's picture, not drawn.</summary>
        public bool Recorded { get; set; }

        public RenderTexture2D? Buffer { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public bool IsLayer { get; set; }

        public Drawing.Rect? Clip { get; set; }

        /// <summary>The clip the scissor holds; a changed clip takes effect at the next drawing into the frame.</summary>
        public Drawing.Rect? AppliedClip { get; set; }
    }

    /// <summary>Draws of the batch in the last finished frame: one per run of triangles with one texture and state.</summary>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>
    /// Keep the window's picture between frames and draw again only what changed (on by default). Off, every frame
    /// draws the whole window afresh.
    /// </summary>
    public bool KeepsPicture
    {
        get => keepsPicture;
        set
        {
            keepsPicture = value;
            ForgetKept();
        }
    }

    private bool keepsPicture = true;

    /// <summary>
    /// Draw only what changed straight into the window's back buffer where it keeps its contents across a swap (on by
    /// default, where <see cref="BackBuffer"/> tells its age); off, the device keeps a picture of its own.
    /// </summary>
    public bool KeepsBackBuffer
    {
        get => keepsBackBuffer;
        set
        {
            keepsBackBuffer = value;
            ForgetKept();
        }
    }

    private bool keepsBackBuffer = true;

    /// <summary>
    /// Keep a picture of the window's settled drawings while much of the window changes a frame (on by default): the
    /// marked pixels take its pixels in one copy and only the drawings it does not hold are drawn again over it (see
    /// <see cref="LowerPicture"/>). It is made after a few such frames in a row and let go after two quiet seconds.
    /// </summary>
    public bool KeepsLowerPicture
    {
        get => keepsLower;
        set
        {
            keepsLower = value;
            FreeLower();
        }
    }

    private bool keepsLower = true;

    /// <summary>
    /// For checks: the lower picture is made in the first frame that marks anything, however little, and holds every
    /// drawing it can, settled or not.
    /// </summary>
    internal bool LowerPictureAtOnce
    {
        get => lowerAtOnce;
        set
        {
            lowerAtOnce = value;
            lowerCut.SettledAfter = value ? 1 : LowerPicture.SettledFrames;
        }
    }

    private bool lowerAtOnce;

    /// <summary>How many of the last window frame's drawings came from the lower picture (0: none).</summary>
    public int LowerDrawingsLastFrame { get; private set; }

    /// <summary>Pixels of the lower picture made again in the last frame.</summary>
    public int LowerRedrawnPixelsLastFrame { get; private set; }

    // The lower picture, the drawings it shows, and what of it to make again.
    private RenderTexture2D lower;
    private PictureFrame lowerFrame = new();
    private PictureFrame heldFrame = new();
    private readonly List<bool> heldFlags = new();

    // The drawings held that have not settled: left out of the picture, drawn again with the others held where they lie.
    private readonly List<int> restlessHeld = new(16);
    private readonly List<bool> pictureFlags = new();
    private readonly DirtyRegion restlessRegion = new();
    private bool lowerKept;
    private bool lowerFailed;
    private readonly DirtyRegion lowerRegion = new();
    private readonly LowerPicture lowerCut = new();
    private int busyFrames, quietFrames;

    /// <summary>A frame that marks at least one part in this many of the window counts towards making the lower picture.</summary>
    private const int BusyShare = 6;

    /// <summary>Such frames in a row before the lower picture is made: a short burst or a change of screen does not make it.</summary>
    private const int BusyFramesBeforeLower = 8;

    /// <summary>Frames without much change after which the lower picture is let go (two seconds at 60 a second).</summary>
    private const int QuietFramesBeforeFree = 120;

    /// <summary>How old the window's back buffer is at the start of a frame; null when that cannot be known.</summary>
    internal BackBufferAge? BackBuffer { get; set; }

    /// <summary>True when the window's frames are drawn into the back buffer it kept, only where they changed.</summary>
    public bool DrawsIntoBackBuffer => keepsPicture && keepsBackBuffer && BackBuffer != null;

    // Something was drawn over the window after its renderers (the GUI pass): the back buffer holds it.
    private bool drawnOver;

    // The window's frame went into the kept back buffer this frame; one that did not leaves it unknown.
    private bool backBufferDrawn;
    private int backBufferWidth, backBufferHeight;

    /// <summary>Nothing kept is trusted any more: the next window frame is drawn whole.</summary>
    private void ForgetKept()
    {
        shown = null;
        last = null;
        dirty.Forget();
    }

    /// <summary>The window was drawn over outside the renderers' pass: the next frame draws it whole.</summary>
    internal void DrawnOver()
    {
        drawnOver = true;
        // What is drawn over goes through Raylib's batch, after whatever the device still holds.
        if (stream.Pending > 0) Flush();
    }

    /// <summary>Pixels of the window's picture drawn again in the last frame (all of them when nothing was kept).</summary>
    public int RedrawnPixelsLastFrame { get; private set; }

    /// <summary>Starts rasterising a font file's faces in the background, so its first texts need not wait.</summary>
    public void Prepare(string fontPath) => FacesOf(fontPath);

    /// <summary>Called by the backend as a frame ends: counts the frame's draw calls and lets long-unused large faces go.</summary>
    internal void EndFrame()
    {
        if (windowPending) EndWindowFrame();
        Flush();
        if (!backBufferDrawn && DrawsIntoBackBuffer) ForgetKept();
        backBufferDrawn = false;
        DrawCallsLastFrame = drawCalls;
        drawCalls = 0;
        foreach (var set in faces.Values) set.EndFrame();
    }

    private int drawCalls;
    private readonly VertexStream stream = new();

    public void BeginTarget(EngineRenderTexture? target)
    {
        Rlgl.DisableBackfaceCulling();
        if (target == null && keepsPicture)
        {
            windowPending = true;
            frames.Push(TakeFrame(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, null, recorded: true));
        }
        else if (target == null)
        {
            LowerDrawingsLastFrame = 0;
            LowerRedrawnPixelsLastFrame = 0;
            Open(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, null);
        }
        else Open(TargetFor(target), target.Width, target.Height, false, null);
    }

    public void EndTarget()
    {
        if (frames.Count == 0) return;
        Close();
    }

    public void SetClip(Drawing.Rect? pixels)
    {
        // Only noted: a clip set and lifted again between two drawings with the same clip costs no flush.
        if (frames.Count == 0) return;
        frames.Peek().Clip = pixels;
    }

    public void Clear(EngineColor color)
    {
        if (Recording)
        {
            recorded.AddClear(RecordedClip(), color);
            return;
        }
        SyncClip();
        Flush();
        Raylib.ClearBackground(Convert(color));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices,
        EngineBlend blend, string label)
    {
        if (vertices.IsEmpty || indices.Length < 3) return;
        if (texture is { HalfSize: true } && !wholePages.Contains(texture.Id) &&
            DrawnAboveHalf(texture.Width, texture.Height, vertices, indices) is { } at)
        {
            // The popups' pictures first, then what the level's goal items fly as; else the page goes in whole.
            if ((MovedTo(texture.LaterDetail, vertices) ?? MovedTo(texture.LevelDetail, vertices)) is { } detail)
            {
                texture = detail;
                vertices = movedVertices.AsSpan(0, vertices.Length);
            }
            else LoadWhole(texture, label, at);
        }
        var (id, flipV) = TextureId(texture);
        if (Recording)
        {
            var key = texture == null ? 0UL : ((ulong)(uint)texture.Id << 32) | (uint)texture.Version;
            recorded.AddTriangles(RecordedClip(), id, key, flipV, texture is EngineRenderTexture, vertices, indices, blend);
            return;
        }
        SyncClip();
        DrawNow(id, flipV, vertices, indices, blend);
    }

    private void DrawNow(uint id, bool flipV, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, EngineBlend blend)
    {
        SetBlend(blend);
        stream.Use(id);
        var whole = indices.Length / 3 * 3;
        for (var i = 0; i < whole; i += 3)
        {
            var a = indices[i];
            var b = indices[i + 1];
            var c = indices[i + 2];
            // A triangle with an index out of range is left out whole: a lone vertex would shift every later one.
            if (!TriangleIndices.InRange(a, b, c, vertices.Length))
                continue;
            if (QuadIndices.Closes(indices, i, vertices.Length) is var d and >= 0)
            {
                Quad(vertices[a], vertices[b], vertices[c], vertices[d], flipV);
                i += 3;
                continue;
            }
            Triangle(vertices[a], vertices[b], vertices[c], flipV);
        }
    }

    public void DrawText(EngineFont font, string text, Vector2 position, float pixelSize, float rotationDegrees,
        EngineColor color, string label)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f) return;
        if (font.FilePath is not { } path || FacesOf(path) is not { } set || set.Pick(pixelSize, text) is not { } face)
        {
            if (Recording)
            {
                recorded.AddText(RecordedClip(), text, position, pixelSize, rotationDegrees, color);
                return;
            }
            SyncClip();
            Flush();
            Raylib.DrawTextPro(Raylib.GetFontDefault(), text, position, Vector2.Zero, rotationDegrees, pixelSize,
                pixelSize / 10f, Convert(color));
            Flush();
            return;
        }
        if (Recording)
        {
            RecordText(recorded, RecordedClip(), face, font, text, position, pixelSize, rotationDegrees, color);
            return;
        }
        // Into a render texture at once: the same glyph quads, laid out in a frame of their own and drawn.
        glyphs.Clear();
        RecordText(glyphs, new PixelBox(0, 0, int.MaxValue, int.MaxValue), face, font, text, position, pixelSize, rotationDegrees, color);
        if (glyphs.CommandList.Count == 0) return;
        var quads = glyphs.CommandList[0];
        SyncClip();
        DrawNow(quads.TextureId, false, glyphs.Vertices(quads), glyphs.Indices(quads), EngineBlend.Alpha);
    }

    /// <summary>The glyph quads of a line, kept as one drawing of <paramref name="frame"/>.</summary>
    private static void RecordText(PictureFrame frame, PixelBox clip, FaceSet.Face face, EngineFont font, string text, Vector2 position, float pixelSize,
        float rotationDegrees, EngineColor color)
    {
        var scale = pixelSize / face.BaseSize;
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var texture = face.Texture;
        float inverseWidth = 1f / texture.Width, inverseHeight = 1f / texture.Height;
        var pen = 0f;
        var metrics = font.Metrics;
        var start = frame.VertexTotal;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var advance = metrics.Advance(codepoint, pixelSize);
            if (codepoint != ' ' && face.Glyph(codepoint) is { } glyph && glyph.Width > 0f)
            {
                float x0 = pen + glyph.OffsetX * scale, y0 = glyph.OffsetY * scale;
                float x1 = x0 + glyph.Width * scale, y1 = y0 + glyph.Height * scale;
                float u0 = glyph.X * inverseWidth, v0 = glyph.Y * inverseHeight;
                float u1 = (glyph.X + glyph.Width) * inverseWidth, v1 = (glyph.Y + glyph.Height) * inverseHeight;
                var quad = frame.AppendQuad();
                quad[0] = Corner(position, cos, sin, x0, y0, u0, v0, color);
                quad[1] = Corner(position, cos, sin, x0, y1, u0, v1, color);
                quad[2] = Corner(position, cos, sin, x1, y1, u1, v1, color);
                quad[3] = Corner(position, cos, sin, x1, y0, u1, v0, color);
            }
            pen += advance;
        }
        frame.EndQuads(clip, texture.Id, start, EngineBlend.Alpha);
    }

    private static DrawVertex Corner(Vector2 origin, float cos, float sin, float x, float y, float u, float v, EngineColor color) =>
        new(new Vector2(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos), new Vector2(u, v), color);

    private static VertexStream.Packed Vertex(in DrawVertex v, bool flipV)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        return new VertexStream.Packed(v.Position.X, v.Position.Y, v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y, VertexStream.Pack(r, g, b, a));
    }

    /// <summary>
    /// Sends what is batched to the driver; needed before the blend, the clip, the stencil or the target changes, and
    /// before anything is drawn through Raylib's own calls. Raylib's batch goes first: the device puts nothing there
    /// but the built-in font's lines, each flushed on its own.
    /// </summary>
    internal void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        drawCalls += stream.Draw();
    }

    public void BeginLayer(string label)
    {
        if (Recording)
        {
            var outer = frames.Peek();
            recorded.AddLayer(PictureCommandKind.BeginLayer, RecordedClip());
            frames.Push(TakeFrame(null, outer.Width, outer.Height, true, outer.Clip, recorded: true));
            return;
        }
        var parent = frames.Count > 0 ? frames.Peek() : null;
        var (width, height) = parent != null ? (parent.Width, parent.Height) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Making a framebuffer unbinds the one in use: what is batched for it must be drawn first.
        Flush();
        var layer = TakeLayer(width, height);
        Open(layer, width, height, true, parent?.Clip);
        Rlgl.DisableScissorTest();
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        ApplyClip(frames.Peek());
    }

    public void EndLayer()
    {
        if (frames.Count == 0 || !frames.Peek().IsLayer) return;
        if (Recording)
        {
            spareFrames.Push(frames.Pop());
            recorded.AddLayer(PictureCommandKind.EndLayer, RecordedClip());
            return;
        }
        var layer = frames.Peek().Buffer!.Value;
        Close();
        // The layer holds colour already multiplied by its coverage: lay it over with one-minus-alpha.
        compositing = true;
        SetBlend(EngineBlend.Alpha);
        float w = layer.Texture.Width, h = layer.Texture.Height;
        Picture(layer.Texture.Id, w, h, new PixelBox(0, 0, (int)w, (int)h));
        Flush();
        compositing = false;
        currentFactors = -1;
        freeLayers.Push(layer);
    }

    /// <summary>The part <paramref name="box"/> of a framebuffer's picture of size w x h, laid 1:1 on the target.</summary>
    private void Picture(uint textureId, float w, float h, PixelBox box)
    {
        float x0 = box.X0, y0 = box.Y0, x1 = box.X1, y1 = box.Y1;
        Rectangle(textureId, x0, y0, x1, y1, x0 / w, 1f - y0 / h, x1 / w, 1f - y1 / h, uint.MaxValue);
    }

    /// <summary>Two triangles over a box, with the uvs of its corners and one colour.</summary>
    private void Rectangle(uint textureId, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, uint rgba)
    {
        stream.Use(textureId);
        stream.Quad(new VertexStream.Packed(x0, y0, u0, v0, rgba), new VertexStream.Packed(x0, y1, u0, v1, rgba),
            new VertexStream.Packed(x1, y1, u1, v1, rgba), new VertexStream.Packed(x1, y0, u1, v0, rgba));
    }

    /// <summary>A rectangle of one colour, written over what is there (alpha too), as a clear does.</summary>
    private void Fill(PixelBox box, EngineColor color)
    {
        SetFactors(Replace, GlOne, GlZero, GlOne, GlZero);
        var (r, g, b, a) = color.ToBytes();
        Rectangle(Rlgl.GetTextureIdDefault(), box.X0, box.Y0, box.X1, box.Y1, 0f, 0f, 0f, 0f, VertexStream.Pack(r, g, b, a));
    }

    private bool Recording => frames.Count > 0 && frames.Peek().Recorded;

    private PixelBox RecordedClip()
    {
        var frame = frames.Peek();
        var whole = new PixelBox(0, 0, frame.Width, frame.Height);
        return frame.Clip is { } clip ? PixelBox.Covering(clip).Intersect(whole) : whole;
    }

    /// <summary>
    /// Ends the renderers' drawing of the window for this frame (what comes after, the GUI pass, draws over it). When
    /// at most half the window changed since the picture was drawn, the changed pixels are drawn again into the
    /// picture and the picture is copied to the window. When more changed, the frame is drawn straight into the window
    /// (a copy would only add to it) and the picture stays as it was; once the window holds still again from one frame
    /// to the next, the picture is drawn whole and kept from there.
    /// </summary>
    public void EndWindowFrame()
    {
        if (!windowPending) return;
        windowPending = false;
        while (frames.Count > 0 && frames.Peek().Recorded) spareFrames.Push(frames.Pop());
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (DrawsIntoBackBuffer) EndBackBufferFrame(width, height);
        else EndPictureFrame(width, height);
        if (frames.Count > 0) Activate(frames.Peek());
        last = recorded;
        foreach (var free in pictureFrames)
            if (free != shown && free != last) recorded = free;
        recorded.Clear();
        if (retired.Count > 0) UnloadRetired();
        ForgetIdleLayers();
    }

    /// <summary>
    /// The back buffer shows the frame drawn <c>age</c> swaps ago: what changed since then (the comparison with the
    /// last frame, widened by the frames before it) is drawn again straight into it, and nothing is copied.
    /// </summary>
    private void EndBackBufferFrame(int width, int height)
    {
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        var age = BackBuffer!.Age();
        var known = age > 0 && width == backBufferWidth && height == backBufferHeight;
        dirty.Compare(known ? shown : null, recorded, width, height);
        if (drawnOver) dirty.MarkAll();
        drawnOver = false;
        dirty.Remember();
        dirty.AddEarlier(age - 1);
        RedrawnPixelsLastFrame = dirty.DirtyArea;
        Flush();
        var held = LowerSplit(width, height);
        if (dirty.RectList.Count > 0) Replay(width, height, null, masked: true, dirty, recorded, held);
        (backBufferWidth, backBufferHeight) = (width, height);
        backBufferDrawn = true;
        shown = recorded;
    }

    /// <summary>
    /// Which of this frame's drawings the window takes from the lower picture, made again first where they changed;
    /// null when it is not kept or not worth it this frame.
    /// </summary>
    private List<bool>? LowerSplit(int width, int height)
    {
        LowerDrawingsLastFrame = 0;
        LowerRedrawnPixelsLastFrame = 0;
        var busy = !dirty.All && dirty.DirtyArea > 0 && (lowerAtOnce || (long)dirty.DirtyArea * BusyShare >= (long)width * height);
        busyFrames = busy ? busyFrames + 1 : 0;
        quietFrames = busy ? 0 : quietFrames + 1;
        if (!keepsLower || quietFrames > QuietFramesBeforeFree || lower.Texture.Width != width || lower.Texture.Height != height)
            FreeLower();
        if (!keepsLower || lowerFailed) return null;
        // Every frame, so that the drawings' ages stay known while there is no lower picture.
        var count = lowerCut.Split(recorded, dirty, heldFlags, restlessHeld);
        if (count == 0) return null;
        if (lower.Id == 0)
        {
            if (busyFrames < BusyFramesBeforeLower && !(busy && lowerAtOnce)) return null;
            lower = TextureStorage.LoadTarget(width, height);
            if (lower.Id == 0)
            {
                lowerFailed = true;
                return null;
            }
            Raylib.SetTextureFilter(lower.Texture, TextureFilter.Point);
            lowerKept = false;
        }
        pictureFlags.Clear();
        pictureFlags.AddRange(heldFlags);
        foreach (var n in restlessHeld) pictureFlags[n] = false;
        restlessRegion.MarkDrawings(recorded, restlessHeld, dirty);
        heldFrame.CopyHeld(recorded, pictureFlags);
        lowerRegion.Compare(lowerKept ? lowerFrame : null, heldFrame, width, height);
        LowerRedrawnPixelsLastFrame = lowerRegion.DirtyArea;
        if (lowerRegion.RectList.Count > 0) Replay(width, height, lower, masked: false, lowerRegion, heldFrame, null);
        (lowerFrame, heldFrame) = (heldFrame, lowerFrame);
        lowerKept = true;
        LowerDrawingsLastFrame = count;
        return heldFlags;
    }

    private void FreeLower()
    {
        LowerDrawingsLastFrame = 0;
        LowerRedrawnPixelsLastFrame = 0;
        if (lower.Id != 0) Raylib.UnloadRenderTexture(lower);
        lower = default;
        lowerKept = false;
    }

    private void EndPictureFrame(int width, int height)
    {
        FreeLower();
        if (picture.Id == 0 || picture.Texture.Width != width || picture.Texture.Height != height)
        {
            if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
            picture = TextureStorage.LoadTarget(width, height);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);
            shown = null;
        }
        var half = width * height / 2;
        dirty.Compare(shown, recorded, width, height);
        var intoPicture = dirty.DirtyArea <= half;
        if (!intoPicture && last != null)
        {
            // Still since the last frame: worth drawing the picture whole once, to keep it from now on.
            dirty.Compare(last, recorded, width, height);
            intoPicture = dirty.DirtyArea <= half;
            dirty.Compare(null, recorded, width, height);
        }
        RedrawnPixelsLastFrame = dirty.DirtyArea;
        Flush();
        if (dirty.RectList.Count > 0)
            Replay(width, height, intoPicture ? picture : null, masked: false, dirty, recorded, null);
        if (intoPicture)
        {
            // The copy: the picture's pixels as they are, no blending, one texel to one pixel.
            Rlgl.DisableScissorTest();
            SetFactors(Replace, GlOne, GlZero, GlOne, GlZero);
            Picture(picture.Texture.Id, width, height, new PixelBox(0, 0, width, height));
            Flush();
            currentFactors = -1;
            shown = recorded;
        }
    }

    public RaylibRenderDevice() => recorded = pictureFrames[0];

    /// <summary>
    /// Draws the recorded drawings again into the picture (or the window) where the rectangles to draw again are. In
    /// the window, with a stencil buffer, the rectangles are written into the stencil and the drawings that reach them
    /// are drawn whole; into the picture and into layers each triangle is cut to the rectangles on the CPU. When
    /// everything is drawn again nothing needs either.
    /// </summary>
    private void Replay(int width, int height, RenderTexture2D? into, bool masked, DirtyRegion region, PictureFrame frame,
        List<bool>? held)
    {
        Rlgl.DisableScissorTest();
        scissor = null;
        if (into is { } bound) Raylib.BeginTextureMode(bound);
        currentFactors = -1;
        var rects = region.RectList;
        var whole = region.All;
        var reach = Reach(rects);
        // The lower picture is taken only for a window frame drawn in part (it needs the comparison); should one
        // come without the mask, every drawing is replayed instead.
        if (held != null && (!masked || whole)) held = null;
        if (masked && !whole) WriteMask(rects, held != null ? lower.Texture.Id : null, width, height);
        if (held != null && restlessRegion.RectList.Count > 0) ReplayHeldWhereRestless(frame, held, height);
        var commands = frame.CommandList;
        for (var n = 0; n < commands.Count; n++)
        {
            if (held != null && held[n]) continue;
            var c = commands[n];
            switch (c.Kind)
            {
                case PictureCommandKind.Clear:
                    ReplayClear(c, rects, height);
                    break;
                case PictureCommandKind.Triangles:
                    ReplayTriangles(frame, c, region, whole ? int.MaxValue : masked && replayLayers.Count == 0 ? BigTriangle : -1, reach, height);
                    break;
                case PictureCommandKind.BeginLayer:
                    Flush();
                    Scissor(null, height);
                    var layer = TakeLayer(width, height);
                    replayLayers.Push(layer);
                    Raylib.EndTextureMode();
                    Raylib.BeginTextureMode(layer);
                    currentFactors = -1;
                    for (var i = 0; i < rects.Count; i++) Fill(rects[i], EngineColor.Clear);
                    break;
                case PictureCommandKind.EndLayer:
                    if (replayLayers.Count == 0) break;
                    Flush();
                    Scissor(null, height);
                    var done = replayLayers.Pop();
                    Raylib.EndTextureMode();
                    if (replayLayers.Count > 0) Raylib.BeginTextureMode(replayLayers.Peek());
                    else if (into is { } outer) Raylib.BeginTextureMode(outer);
                    currentFactors = -1;
                    compositing = true;
                    SetBlend(EngineBlend.Alpha);
                    for (var i = 0; i < rects.Count; i++)
                        if (rects[i].Intersect(c.Clip) is { IsEmpty: false } box) Picture(done.Texture.Id, width, height, box);
                    Flush();
                    compositing = false;
                    currentFactors = -1;
                    freeLayers.Push(done);
                    break;
                case PictureCommandKind.Text:
                    Scissor(null, height);
                    ReplayText(frame.TextOf(c), c, rects, height);
                    break;
            }
        }
        var inTexture = into != null || replayLayers.Count > 0;
        while (replayLayers.Count > 0) freeLayers.Push(replayLayers.Pop());
        Flush();
        if (masked && !whole) StencilMask.End();
        Rlgl.DisableScissorTest();
        scissor = null;
        if (inTexture) Raylib.EndTextureMode();
    }

    /// <summary>
    /// Where the drawings held that have not settled lie (the picture is made without them), the held drawings
    /// again over the copy, from the clear of the whole window up, each triangle cut to those rectangles: the pixels
    /// the picture would show had it been made again with them, without making it again.
    /// </summary>
    private void ReplayHeldWhereRestless(PictureFrame frame, List<bool> held, int height)
    {
        var region = restlessRegion;
        var rects = region.RectList;
        var reach = Reach(rects);
        var commands = frame.CommandList;
        for (var n = 0; n < commands.Count; n++)
        {
            if (!held[n]) continue;
            var c = commands[n];
            if (c.Kind == PictureCommandKind.Triangles) ReplayTriangles(frame, c, region, -1, reach, height);
            else ReplayClear(c, rects, height);
        }
        Flush();
        currentFactors = -1;
    }

    /// <summary>A clear where it meets the rectangles to draw again.</summary>
    private void ReplayClear(in PictureCommand c, List<PixelBox> rects, int height)
    {
        Scissor(null, height);
        foreach (var rect in rects)
            if (rect.Intersect(c.Clip) is { IsEmpty: false } box) Fill(box, c.Color);
    }

    /// <summary>
    /// Triangles whose box covers more pixels than this are cut to the rectangles even where the stencil would hold
    /// back the rest: the renderer tests every pixel of a triangle against the stencil, and the few big ones (the
    /// backdrops, panels) would cost it nearly the whole window each frame.
    /// </summary>
    private const int BigTriangle = 64 * 64;

    // The scissor the replay has set (null: none).
    private PixelBox? scissor;

    /// <summary>The box around every rectangle: no drawing replayed whole needs to reach past it.</summary>
    private static PixelBox Reach(List<PixelBox> rects)
    {
        if (rects.Count == 0) return default;
        var reach = rects[0];
        foreach (var r in rects)
            reach = new PixelBox(Math.Min(reach.X0, r.X0), Math.Min(reach.Y0, r.Y0), Math.Max(reach.X1, r.X1), Math.Max(reach.Y1, r.Y1));
        return reach;
    }

    /// <summary>
    /// Marks the rectangles in the stencil buffer, so what follows draws only there. Given a picture of the window's
    /// size (the lower picture), the same pass lays its pixels on them as they are, one texel to one pixel: the
    /// renderer copies faster with the stencil off, but not by as much as a second pass costs. Else the colours stay.
    /// </summary>
    private void WriteMask(List<PixelBox> rects, uint? picture, int width, int height)
    {
        Flush();
        StencilMask.BeginWriting(withColour: picture != null);
        SetFactors(Replace, GlOne, GlZero, GlOne, GlZero);
        foreach (var rect in rects)
            if (picture is { } id) Picture(id, width, height, rect);
            else Fill(rect, EngineColor.White);
        Flush();
        StencilMask.Apply();
        currentFactors = -1;
    }

    /// <summary>Sets the replay's scissor (rows from the bottom in OpenGL) when it changes; null lifts it.</summary>
    private void Scissor(PixelBox? box, int height)
    {
        if (Nullable.Equals(box, scissor)) return;
        Flush();
        scissor = box;
        if (box is not { } b)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(b.X0, height - b.Y1, b.X1 - b.X0, b.Y1 - b.Y0);
    }

    /// <summary>
    /// A drawing's triangles where they reach the rectangles to draw again. A triangle whose box covers more than
    /// <paramref name="cutFrom"/> pixels is cut to every rectangle it overlaps (one that fits inside a rectangle goes
    /// whole); smaller ones that reach a rectangle go whole, inside the drawing's clip and the rectangles' reach, for
    /// the stencil (or a window drawn whole) to hold back the rest. The two triangles of a quad small enough go whole
    /// together when the quad's box reaches a rectangle: what one of them draws outside the rectangles is held back
    /// the same way.
    /// </summary>
    private void ReplayTriangles(PictureFrame frame, in PictureCommand c, DirtyRegion region, int cutFrom, PixelBox reach, int height)
    {
        if (!region.Touches(c.Box)) return;
        touched.Clear();
        touchedGathered = false;
        if (cutFrom >= 0) Scissor(c.Clip.Intersect(reach), height);
        SetBlend(c.Blend);
        var vertices = frame.Vertices(c);
        var indices = frame.Indices(c);
        stream.Use(c.TextureId);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            ref readonly var a = ref vertices[indices[i]];
            ref readonly var b = ref vertices[indices[i + 1]];
            ref readonly var d = ref vertices[indices[i + 2]];
            if (cutFrom > 0 && QuadIndices.Closes(indices, i, vertices.Length) is var last and >= 0)
            {
                ref readonly var e = ref vertices[last];
                var quad = DirtyRegion.BoxOf(a.Position, b.Position, d.Position, e.Position).Intersect(c.Clip);
                if (quad.Area <= cutFrom)
                {
                    if (region.Touches(quad)) Quad(a, b, d, e, c.FlipV);
                    i += 3;
                    continue;
                }
            }
            ReplayTriangle(a, b, d, c, region, cutFrom);
        }
    }

    // The marked rectangles that overlap the drawing being replayed (touched) are gathered at its first triangle cut.
    private bool touchedGathered;

    /// <summary>One triangle of <see cref="ReplayTriangles"/>: whole, cut to the rectangles it overlaps, or left out.</summary>
    private void ReplayTriangle(in DrawVertex a, in DrawVertex b, in DrawVertex d, in PictureCommand c, DirtyRegion region, int cutFrom)
    {
        // The triangle's own box decides whether it may go whole; cut to the clip, where it may touch at all.
        var whole = DirtyRegion.BoxOf(a.Position, b.Position, d.Position);
        var box = whole.Intersect(c.Clip);
        if (!region.Touches(box)) return;
        if (box.Area <= cutFrom)
        {
            Triangle(a, b, d, c.FlipV);
            return;
        }
        var rects = touched;
        if (!touchedGathered)
        {
            foreach (var rect in region.RectList)
                if (rect.Overlaps(c.Box)) rects.Add(rect);
            touchedGathered = true;
        }
        // The rectangles come top to bottom: none after the first one below the triangle can touch it.
        for (var r = 0; r < rects.Count && rects[r].Y0 < box.Y1; r++)
        {
            var rect = rects[r];
            if (!rect.Overlaps(box)) continue;
            var inside = rect.Intersect(c.Clip);
            if (whole.X0 >= inside.X0 && whole.Y0 >= inside.Y0 && whole.X1 <= inside.X1 && whole.Y1 <= inside.Y1)
            {
                Triangle(a, b, d, c.FlipV);
                continue;
            }
            var count = TriangleClip.Clip(a, b, d, inside, clipped, clipScratch);
            if (count < 3) continue;
            Fan(clipped.AsSpan(0, count), c.FlipV);
        }
    }

    private void Triangle(in DrawVertex a, in DrawVertex b, in DrawVertex c, bool flipV) =>
        stream.Triangle(Vertex(a, flipV), Vertex(b, flipV), Vertex(c, flipV));

    private void Quad(in DrawVertex a, in DrawVertex b, in DrawVertex c, in DrawVertex d, bool flipV) =>
        stream.Quad(Vertex(a, flipV), Vertex(b, flipV), Vertex(c, flipV), Vertex(d, flipV));

    /// <summary>A convex polygon's fan from its first corner, two triangles to a quad.</summary>
    private void Fan(ReadOnlySpan<DrawVertex> corners, bool flipV)
    {
        var k = 1;
        for (; k + 2 < corners.Length; k += 2) Quad(corners[0], corners[k], corners[k + 1], corners[k + 2], flipV);
        if (k + 1 < corners.Length) Triangle(corners[0], corners[k], corners[k + 1], flipV);
    }

    /// <summary>A line in the built-in font, drawn once for every rectangle to draw again, cut to it by the scissor.</summary>
    private void ReplayText((string Text, Vector2 Position, float PixelSize, float Rotation) line, in PictureCommand c,
        List<PixelBox> rects, int height)
    {
        Flush();
        for (var i = 0; i < rects.Count; i++)
        {
            if (rects[i].Intersect(c.Clip) is not { IsEmpty: false } box) continue;
            Scissor(box, height);
            Raylib.DrawTextPro(Raylib.GetFontDefault(), line.Text, line.Position, Vector2.Zero, line.Rotation,
                line.PixelSize, line.PixelSize / 10f, Convert(c.Color));
        }
        Scissor(null, height);
        currentFactors = -1;
    }

    /// <summary>The window's pixels as they stand (rows from the top), for checks of what the player sees.</summary>
    internal PixelImage ReadWindow()
    {
        Flush();
        return Copy(Raylib.LoadImageFromScreen(), flip: false);
    }

    public PixelImage ReadPixels(EngineRenderTexture texture)
    {
        Flush();
        return Copy(Raylib.LoadImageFromTexture(TargetFor(texture).Texture), flip: true);
    }

    /// <summary>An image read back from the device as RGBA rows from the top; the native image is freed.</summary>
    private static PixelImage Copy(Image image, bool flip)
    {
        try
        {
            if (flip) Raylib.ImageFlipVertical(&image);
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new PixelImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Release(Texture texture)
    {
        if (texture is EngineRenderTexture rt && targets.Remove(rt, out var buffer)) Raylib.UnloadRenderTexture(buffer);
        if (textures.Remove(texture.Id, out var uploaded)) Raylib.UnloadTexture(uploaded.Texture);
        if (texture.Detail is { } detail && textures.Remove(detail.Id, out var cut)) Raylib.UnloadTexture(cut.Texture);
        if (texture.LaterDetail is { } later && textures.Remove(later.Id, out var read)) Raylib.UnloadTexture(read.Texture);
        if (texture.LevelDetail is { } level && textures.Remove(level.Id, out var held)) Raylib.UnloadTexture(held.Texture);
    }

    public void Prepare(Texture texture) => TextureId(texture);

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        UnloadRetired();
        foreach (var buffer in targets.Values) Raylib.UnloadRenderTexture(buffer);
        foreach (var layer in freeLayers) Raylib.UnloadRenderTexture(layer);
        if (picture.Id != 0) Raylib.UnloadRenderTexture(picture);
        picture = default;
        FreeLower();
        foreach (var set in faces.Values) set.Dispose();
        foreach (var frame in pictureFrames) frame.Dispose();
        lowerFrame.Dispose();
        heldFrame.Dispose();
        stream.Dispose();
        glyphs.Dispose();
        textures.Clear();
        targets.Clear();
        freeLayers.Clear();
        faces.Clear();
    }

    private Frame TakeFrame(RenderTexture2D? buffer, int width, int height, bool isLayer, Drawing.Rect? clip, bool recorded)
    {
        var frame = spareFrames.Count > 0 ? spareFrames.Pop() : new Frame();
        frame.Buffer = buffer;
        frame.Width = width;
        frame.Height = height;
        frame.IsLayer = isLayer;
        frame.Clip = clip;
        frame.AppliedClip = null;
        frame.Recorded = recorded;
        return frame;
    }

    private void Open(RenderTexture2D? buffer, int width, int height, bool isLayer, Drawing.Rect? clip)
    {
        var frame = TakeFrame(buffer, width, height, isLayer, clip, recorded: false);
        Flush();
        if (frames.Count > 0 && frames.Peek().Buffer != null) Raylib.EndTextureMode();
        frames.Push(frame);
        Activate(frame);
    }

    private void Close()
    {
        if (frames.Peek().Recorded)
        {
            spareFrames.Push(frames.Pop());
            return;
        }
        Flush();
        var closed = frames.Pop();
        if (closed.Buffer != null) Raylib.EndTextureMode();
        spareFrames.Push(closed);
        if (frames.Count > 0) Activate(frames.Peek());
        else Rlgl.DisableScissorTest();
    }

    private void Activate(Frame frame)
    {
        if (frame.Recorded) return;
        if (frame.Buffer is { } buffer) Raylib.BeginTextureMode(buffer);
        currentFactors = -1;
        ApplyClip(frame);
    }

    private void SyncClip()
    {
        if (frames.Count > 0 && !Nullable.Equals(frames.Peek().Clip, frames.Peek().AppliedClip)) ApplyClip(frames.Peek());
    }

    /// <summary>OpenGL's scissor counts rows from the bottom of the framebuffer; clips are given from the top.</summary>
    private void ApplyClip(Frame frame)
    {
        Flush();
        frame.AppliedClip = frame.Clip;
        if (frame.Clip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        var x = (int)MathF.Floor(c.XMin);
        var y = (int)MathF.Floor(c.YMin);
        var w = (int)MathF.Ceiling(c.XMax) - x;
        var h = (int)MathF.Ceiling(c.YMax) - y;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, frame.Height - (y + h), Math.Max(0, w), Math.Max(0, h));
    }

    private const int Compositing = 100;
    private const int Replace = 101;

    private void SetBlend(EngineBlend blend)
    {
        var key = compositing ? Compositing : (int)blend;
        if (currentFactors == key) return;
        var (srcRgb, dstRgb, srcAlpha, dstAlpha) = compositing
            ? (GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha)
            : blend switch
            {
                EngineBlend.Additive => (GlSrcAlpha, GlOne, GlZero, GlOne),
                EngineBlend.Multiply => (GlDstColor, GlOneMinusSrcAlpha, GlZero, GlOne),
                EngineBlend.Erase => (GlZero, GlOneMinusSrcAlpha, GlZero, GlOneMinusSrcAlpha),
                _ => (GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha),
            };
        SetFactors(key, srcRgb, dstRgb, srcAlpha, dstAlpha);
    }

    private void SetFactors(int key, int srcRgb, int dstRgb, int srcAlpha, int dstAlpha)
    {
        if (currentFactors == key) return;
        currentFactors = key;
        Flush();
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcAlpha, dstAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(RaylibBlend.CustomSeparate);
    }

    private (uint Id, bool FlipV) TextureId(Texture? texture)
    {
        if (texture == null) return (Rlgl.GetTextureIdDefault(), false);
        if (texture is EngineRenderTexture rt) return (TargetFor(rt).Texture.Id, true);
        if (textures.TryGetValue(texture.Id, out var uploaded) && uploaded.Version == texture.Version)
            return (uploaded.Texture.Id, false);
        if (texture is DetailTexture detail)
        {
            // Filled as its page loads, or read from the page's file when first drawn.
            TextureId(detail.Page);
            if (!detail.WithPage && !textures.ContainsKey(detail.Id) && detail.Page.FilePath is { } file)
                textures[detail.Id] = (Upload(detail, file), detail.Version);
            return (textures.TryGetValue(texture.Id, out var cut) ? cut.Texture.Id : Rlgl.GetTextureIdDefault(), false);
        }
        if (uploaded.Texture.Id != 0) Raylib.UnloadTexture(uploaded.Texture);
        Texture2D loaded;
        if (texture.HalfSize && texture.FilePath is { } path && TextureStorage.TryLoadHalf(path, texture.Detail) is var (half, cuts))
        {
            loaded = Smoothed(half, texture);
            if (texture.Detail is { } d) textures[d.Id] = (Smoothed(cuts, d), d.Version);
        }
        else
        {
            if (texture.HalfSize) Log.Info($"Texture '{texture.Name}' could not be kept at half size; it is loaded whole.");
            loaded = Upload(texture);
            if (texture.Detail is { } d) textures[d.Id] = (Upload(d, texture.FilePath), d.Version);
            if (texture.HalfSize) wholePages.Add(texture.Id);
        }
        textures[texture.Id] = (loaded, texture.Version);
        return (loaded.Id, false);
    }

    /// <summary>
    /// Half-size pages drawn anywhere larger than half size, other than through their detail textures (a bigger
    /// window, a sprite scaled up): those are loaded whole, once.
    /// </summary>
    private readonly HashSet<int> wholePages = new();

    /// <summary>Textures replaced while the frame that recorded them is still to be drawn: unloaded once it is.</summary>
    private readonly List<Texture2D> retired = new();

    /// <summary>
    /// The texels a pixel of a triangle steps over below which the renderer samples a page's full-size level
    /// (<c>sqrt 2</c>, where the nearest level changes), with a little room: the longer of the steps along the
    /// window's two axes, as the renderer picks its level, by their lengths, so a turned sprite counts as upright.
    /// </summary>
    private const float FullSizeStep = 1.45f;

    /// <summary>True once a half-size page has been loaded whole.</summary>
    internal bool LoadedWhole(Texture page) => wholePages.Contains(page.Id);

    /// <summary>A page drawn above half size where no detail texture holds the drawing: loaded whole from now on.</summary>
    private void LoadWhole(Texture texture, string label, Vector2 at)
    {
        wholePages.Add(texture.Id);
        Log.Info($"Texture '{texture.Name}' is drawn above half its size ({label}, at {at.X:F0}, {at.Y:F0} on the page); it is loaded whole.");
        if (textures.TryGetValue(texture.Id, out var half)) retired.Add(half.Texture);
        textures[texture.Id] = (Upload(texture), texture.Version);
        if (texture.Detail is { } detail && !textures.ContainsKey(detail.Id))
            textures[detail.Id] = (Upload(detail, texture.FilePath), detail.Version);
        ForgetKept();
    }

    private DrawVertex[] movedVertices = new DrawVertex[64];

    /// <summary>
    /// The detail texture, when one of its areas holds all of a drawing's vertices: their UVs there are left in
    /// <see cref="movedVertices"/>.
    /// </summary>
    private DetailTexture? MovedTo(DetailTexture? detail, ReadOnlySpan<DrawVertex> vertices)
    {
        if (detail == null) return null;
        var page = new Vector2(detail.Page.Width, detail.Page.Height);
        if (!detail.TryFind(vertices[0].Uv * page, out var area)) return null;
        if (movedVertices.Length < vertices.Length) movedVertices = new DrawVertex[Math.Max(vertices.Length, 2 * movedVertices.Length)];
        var shift = new Vector2(area.AtX - area.X, area.AtY - area.Y);
        var size = new Vector2(detail.Width, detail.Height);
        for (var i = 0; i < vertices.Length; i++)
        {
            var onPage = vertices[i].Uv * page;
            if (!area.Holds(onPage)) return null;
            movedVertices[i] = vertices[i] with { Uv = (onPage + shift) / size };
        }
        return detail;
    }

    private void UnloadRetired()
    {
        foreach (var texture in retired) Raylib.UnloadTexture(texture);
        retired.Clear();
    }

    /// <summary>Where on the texture (in its pixels) the first triangle drawn above half size samples; null for none.</summary>
    internal static Vector2? DrawnAboveHalf(int width, int height, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
    {
        var texels = new Vector2(width, height);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if (!TriangleIndices.InRange(a, b, c, vertices.Length))
                continue;
            var (p, q, r) = (vertices[a], vertices[b], vertices[c]);
            var e1 = q.Position - p.Position;
            var e2 = r.Position - p.Position;
            var area = e1.X * e2.Y - e1.Y * e2.X;
            if (MathF.Abs(area) < 1e-3f) continue;
            var t1 = (q.Uv - p.Uv) * texels;
            var t2 = (r.Uv - p.Uv) * texels;
            // Texels per pixel along x and along y; the larger is what picks the level.
            var alongX = (t1 * e2.Y - t2 * e1.Y) / area;
            var alongY = (t2 * e1.X - t1 * e2.X) / area;
            if (MathF.Max(alongX.LengthSquared(), alongY.LengthSquared()) < FullSizeStep * FullSizeStep)
                return (p.Uv + q.Uv + r.Uv) / 3f * texels;
        }
        return null;
    }

    private static Texture2D Upload(Texture texture) => Upload(texture, texture.FilePath);

    private static Texture2D Upload(Texture texture, string? path)
    {
        Texture2D loaded;
        if (texture is DetailTexture detail && path != null)
        {
            loaded = TextureStorage.LoadDetail(path, detail);
            return Smoothed(loaded, texture);
        }
        if (path != null)
        {
            // Art with mipmaps goes in without its decoded picture held beside it (the renderer keeps textures in this process).
            loaded = (texture.Smooth ? TextureStorage.TryLoadMipmapped(path) : null) ?? Raylib.LoadTexture(path);
            if (loaded.Id == 0) Log.Error($"Texture '{path}' could not be loaded.");
        }
        else
        {
            var image = texture.Image ?? PixelImage.Filled(1, 1, EngineColor.Magenta);
            fixed (byte* data = image.Rgba)
            {
                var raw = new Image
                {
                    Data = data, Width = image.Width, Height = image.Height, Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                loaded = Raylib.LoadTextureFromImage(raw);
            }
        }
        return Smoothed(loaded, texture);
    }

    private static Texture2D Smoothed(Texture2D loaded, Texture texture)
    {
        if (texture.Smooth && (texture.FilePath != null || texture is DetailTexture))
        {
            // Art is painted at twice the design size and drawn smaller: mipmaps keep it smooth when minified. The
            // nearest level is filtered alone (no blend of two levels): at the design size that is the half-size
            // level, sampled almost texel for texel, and it halves what a software renderer pays per pixel.
            if (loaded.Mipmaps <= 1) Raylib.GenTextureMipmaps(&loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        }
        else Raylib.SetTextureFilter(loaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(loaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return loaded;
    }

    private RenderTexture2D TargetFor(EngineRenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var buffer)) return buffer;
        buffer = TextureStorage.LoadTarget(texture.Width, texture.Height);
        Raylib.SetTextureFilter(buffer.Texture, TextureFilter.Bilinear);
        targets[texture] = buffer;
        // A new framebuffer starts transparent; the open target's clip must not cut that clear short.
        Flush();
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(buffer);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        if (frames.Count > 0) Activate(frames.Peek());
        return buffer;
    }

    /// <summary>
    /// Window frames after which layers no drawing has taken are let go: a window-sized layer is 2.3 MiB of the
    /// renderer's memory, and most are only used while a change of screen wipes or a shaped hole shows.
    /// </summary>
    internal int LayerIdleFrames { get; set; } = 300;

    private int framesSinceLayer;

    /// <summary>Layers kept for the next drawing that takes one.</summary>
    internal int SpareLayers => freeLayers.Count;

    /// <summary>Counts a window frame and lets the spare layers go once none has been taken for a while.</summary>
    private void ForgetIdleLayers()
    {
        if (freeLayers.Count == 0 || ++framesSinceLayer < LayerIdleFrames) return;
        while (freeLayers.Count > 0) Raylib.UnloadRenderTexture(freeLayers.Pop());
    }

    private RenderTexture2D TakeLayer(int width, int height)
    {
        framesSinceLayer = 0;
        while (freeLayers.Count > 0)
        {
            var layer = freeLayers.Pop();
            if (layer.Texture.Width == width && layer.Texture.Height == height) return layer;
            Raylib.UnloadRenderTexture(layer);
        }
        return TextureStorage.LoadTarget(width, height);
    }

    private FaceSet? FacesOf(string path)
    {
        if (faces.TryGetValue(path, out var set)) return set.Failed ? null : set;
        set = new FaceSet(path);
        faces[path] = set;
        return set;
    }

    private static Color Convert(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
