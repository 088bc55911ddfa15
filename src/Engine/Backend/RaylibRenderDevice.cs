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
/// The window's render device on Raylib's batched immediate mode. Everything it draws is triangles, so sprites,
/// meshes and glyphs share one batch until the texture, the blend, the clip or the target really changes (a change
/// of texture only opens a new draw inside the batch). Textures upload on first use and again when their pixels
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
    private const int IndicesPerBatch = 3 * 1024;

    private readonly Dictionary<int, (Texture2D Texture, int Version)> textures = new();
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new();
    private readonly Dictionary<string, FaceSet> faces = new(StringComparer.Ordinal);
    private readonly Stack<Frame> frames = new();
    private readonly Stack<RenderTexture2D> freeLayers = new();
    private EngineBlend? currentBlend;
    private bool compositing;

    /// <summary>One open target: the framebuffer drawn into (none: the window), its size and clip, and a layer's parent.</summary>
    /// <summary>Closed frames, kept for the next target opened: every camera opens one a frame.</summary>
    private readonly Stack<Frame> spareFrames = new();

    private sealed class Frame
    {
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

    /// <summary>Starts rasterising a font file's faces in the background, so its first texts need not wait.</summary>
    public void Prepare(string fontPath) => FacesOf(fontPath);

    /// <summary>Called by the backend as a frame ends: counts the frame's draw calls and lets long-unused large faces go.</summary>
    internal void EndFrame()
    {
        Flush();
        DrawCallsLastFrame = drawCalls;
        drawCalls = 0;
        foreach (var set in faces.Values) set.EndFrame();
    }

    private int drawCalls;
    private uint batchedTexture;

    public void BeginTarget(EngineRenderTexture? target)
    {
        Rlgl.DisableBackfaceCulling();
        if (target == null) Open(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false, null);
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
        SyncClip();
        Flush();
        Raylib.ClearBackground(Convert(color));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices,
        EngineBlend blend, string label)
    {
        if (vertices.IsEmpty || indices.Length < 3) return;
        var (id, flipV) = TextureId(texture);
        SyncClip();
        SetBlend(blend);
        var whole = indices.Length / 3 * 3;
        for (var start = 0; start < whole; start += IndicesPerBatch)
        {
            var count = Math.Min(IndicesPerBatch, whole - start);
            BeginTriangles(id, count);
            for (var i = start; i < start + count; i += 3)
            {
                var a = indices[i];
                var b = indices[i + 1];
                var c = indices[i + 2];
                // A triangle with an index out of range is left out whole: a lone vertex would shift every later one.
                if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                    continue;
                Vertex(vertices[a], flipV);
                Vertex(vertices[b], flipV);
                Vertex(vertices[c], flipV);
            }
            Rlgl.End();
        }
    }

    public void DrawText(EngineFont font, string text, Vector2 position, float pixelSize, float rotationDegrees,
        EngineColor color, string label)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f) return;
        if (font.FilePath is not { } path || FacesOf(path) is not { } set || set.Pick(pixelSize) is not { } face)
        {
            SyncClip();
            Flush();
            Raylib.DrawTextPro(Raylib.GetFontDefault(), text, position, Vector2.Zero, rotationDegrees, pixelSize,
                pixelSize / 10f, Convert(color));
            Flush();
            return;
        }
        SyncClip();
        SetBlend(EngineBlend.Alpha);
        var (r, g, b, a) = color.ToBytes();
        var scale = pixelSize / face.BaseSize;
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var texture = face.Texture;
        float inverseWidth = 1f / texture.Width, inverseHeight = 1f / texture.Height;
        var pen = 0f;
        var metrics = font.Metrics;
        foreach (var rune in text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var advance = metrics.Advance(codepoint, pixelSize);
            if (codepoint != ' ' && face.Glyph(codepoint) is { } glyph && glyph.Width > 0f)
            {
                BeginTriangles(texture.Id, 6);
                Rlgl.Color4ub(r, g, b, a);
                float x0 = pen + glyph.OffsetX * scale, y0 = glyph.OffsetY * scale;
                float x1 = x0 + glyph.Width * scale, y1 = y0 + glyph.Height * scale;
                float u0 = glyph.X * inverseWidth, v0 = glyph.Y * inverseHeight;
                float u1 = (glyph.X + glyph.Width) * inverseWidth, v1 = (glyph.Y + glyph.Height) * inverseHeight;
                GlyphCorner(position, cos, sin, x0, y0, u0, v0);
                GlyphCorner(position, cos, sin, x0, y1, u0, v1);
                GlyphCorner(position, cos, sin, x1, y1, u1, v1);
                GlyphCorner(position, cos, sin, x0, y0, u0, v0);
                GlyphCorner(position, cos, sin, x1, y1, u1, v1);
                GlyphCorner(position, cos, sin, x1, y0, u1, v0);
                Rlgl.End();
            }
            pen += advance;
        }
    }

    private static void GlyphCorner(Vector2 origin, float cos, float sin, float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos);
    }

    private static void Vertex(in DrawVertex v, bool flipV)
    {
        var (r, g, b, a) = v.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
        Rlgl.Vertex2f(v.Position.X, v.Position.Y);
    }

    /// <summary>
    /// Opens room for <paramref name="vertexCount"/> triangle vertices with a texture in the current batch. A change of
    /// texture opens a new draw of the batch without setting its kind of primitive, and beginning a new kind resets the
    /// draw's texture: the texture is set on both sides of the begin, so the vertices go into a triangle draw with this
    /// texture whatever came before. The batch is only flushed when it is full.
    /// </summary>
    private void BeginTriangles(uint textureId, int vertexCount)
    {
        if (Rlgl.CheckRenderBatchLimit(vertexCount + 4)) batchedTexture = 0;
        if (textureId != batchedTexture)
        {
            drawCalls++;
            batchedTexture = textureId;
        }
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>Sends the batch to the driver; needed before the blend, the clip or the target changes.</summary>
    private void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        batchedTexture = 0;
    }

    public void BeginLayer(string label)
    {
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
        var layer = frames.Peek().Buffer!.Value;
        Close();
        // The layer holds colour already multiplied by its coverage: lay it over with one-minus-alpha.
        compositing = true;
        SetBlend(EngineBlend.Alpha);
        float w = layer.Texture.Width, h = layer.Texture.Height;
        BeginTriangles(layer.Texture.Id, 6);
        Rlgl.Color4ub(255, 255, 255, 255);
        GlyphCorner(Vector2.Zero, 1f, 0f, 0f, 0f, 0f, 1f);
        GlyphCorner(Vector2.Zero, 1f, 0f, 0f, h, 0f, 0f);
        GlyphCorner(Vector2.Zero, 1f, 0f, w, h, 1f, 0f);
        GlyphCorner(Vector2.Zero, 1f, 0f, 0f, 0f, 0f, 1f);
        GlyphCorner(Vector2.Zero, 1f, 0f, w, h, 1f, 0f);
        GlyphCorner(Vector2.Zero, 1f, 0f, w, 0f, 1f, 1f);
        Rlgl.End();
        Flush();
        compositing = false;
        currentBlend = null;
        freeLayers.Push(layer);
    }

    public PixelImage ReadPixels(EngineRenderTexture texture)
    {
        Flush();
        var image = Raylib.LoadImageFromTexture(TargetFor(texture).Texture);
        try
        {
            Raylib.ImageFlipVertical(&image);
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
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        foreach (var buffer in targets.Values) Raylib.UnloadRenderTexture(buffer);
        foreach (var layer in freeLayers) Raylib.UnloadRenderTexture(layer);
        foreach (var set in faces.Values) set.Dispose();
        textures.Clear();
        targets.Clear();
        freeLayers.Clear();
        faces.Clear();
    }

    private void Open(RenderTexture2D? buffer, int width, int height, bool isLayer, Drawing.Rect? clip)
    {
        var frame = spareFrames.Count > 0 ? spareFrames.Pop() : new Frame();
        frame.Buffer = buffer;
        frame.Width = width;
        frame.Height = height;
        frame.IsLayer = isLayer;
        frame.Clip = clip;
        frame.AppliedClip = null;
        Flush();
        if (frames.Count > 0 && frames.Peek().Buffer != null) Raylib.EndTextureMode();
        frames.Push(frame);
        Activate(frame);
    }

    private void Close()
    {
        Flush();
        var closed = frames.Pop();
        if (closed.Buffer != null) Raylib.EndTextureMode();
        spareFrames.Push(closed);
        if (frames.Count > 0) Activate(frames.Peek());
        else Rlgl.DisableScissorTest();
    }

    private void Activate(Frame frame)
    {
        if (frame.Buffer is { } buffer) Raylib.BeginTextureMode(buffer);
        currentBlend = null;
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

    private void SetBlend(EngineBlend blend)
    {
        if (currentBlend == blend && !compositing) return;
        currentBlend = blend;
        var (srcRgb, dstRgb, srcAlpha, dstAlpha) = compositing
            ? (GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha)
            : blend switch
            {
                EngineBlend.Additive => (GlSrcAlpha, GlOne, GlZero, GlOne),
                EngineBlend.Multiply => (GlDstColor, GlOneMinusSrcAlpha, GlZero, GlOne),
                EngineBlend.Erase => (GlZero, GlOneMinusSrcAlpha, GlZero, GlOneMinusSrcAlpha),
                _ => (GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha),
            };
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
        if (uploaded.Texture.Id != 0) Raylib.UnloadTexture(uploaded.Texture);
        var loaded = Upload(texture);
        textures[texture.Id] = (loaded, texture.Version);
        return (loaded.Id, false);
    }

    private static Texture2D Upload(Texture texture)
    {
        Texture2D loaded;
        if (texture.FilePath is { } path)
        {
            loaded = Raylib.LoadTexture(path);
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
        if (texture.Smooth && texture.FilePath != null)
        {
            // Art is painted at twice the design size and drawn smaller: mipmaps keep it smooth when minified. The
            // nearest level is filtered alone (no blend of two levels): at the design size that is the half-size
            // level, sampled almost texel for texel, and it halves what a software renderer pays per pixel.
            Raylib.GenTextureMipmaps(&loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
        }
        else Raylib.SetTextureFilter(loaded, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(loaded, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return loaded;
    }

    private RenderTexture2D TargetFor(EngineRenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var buffer)) return buffer;
        buffer = Raylib.LoadRenderTexture(texture.Width, texture.Height);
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

    private RenderTexture2D TakeLayer(int width, int height)
    {
        while (freeLayers.Count > 0)
        {
            var layer = freeLayers.Pop();
            if (layer.Texture.Width == width && layer.Texture.Height == height) return layer;
            Raylib.UnloadRenderTexture(layer);
        }
        return Raylib.LoadRenderTexture(width, height);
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
