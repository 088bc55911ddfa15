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
/// The window's render device on Raylib's batched immediate mode. Textures upload on first use and again when their
/// pixels change; render textures and mask layers are framebuffers (stored upside down, as OpenGL does, and flipped
/// when sampled or read back). Alpha blending keeps coverage in the alpha channel so layers composite correctly.
/// Fonts are rasterised per pixel size, so every text is drawn at the size it shows.
/// </summary>
public sealed unsafe class RaylibRenderDevice : IRenderDevice, IDisposable
{
    private const int GlZero = 0;
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlDstColor = 0x0306;
    private const int GlFuncAdd = 0x8006;
    private const int MaxFonts = 32;
    private const int IndicesPerBatch = 3 * 1024;

    private static readonly int[] Codepoints =
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2022, 0x2026, 0x2605, 0x2013, 0x2014]).ToArray();

    private readonly Dictionary<int, (Texture2D Texture, int Version)> textures = new();
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new();
    private readonly Dictionary<(string Path, int Size), (Raylib_cs.Font Font, long LastUse)> fonts = new();
    private readonly Stack<Frame> frames = new();
    private readonly Stack<RenderTexture2D> freeLayers = new();
    private readonly HashSet<string> failedFonts = new(StringComparer.Ordinal);
    private EngineBlend? currentBlend;
    private bool compositing;
    private long fontClock;

    /// <summary>One open target: the framebuffer drawn into (none: the window), its size and clip, and a layer's parent.</summary>
    private sealed record Frame(RenderTexture2D? Buffer, int Width, int Height, bool IsLayer)
    {
        public Drawing.Rect? Clip { get; set; }
    }

    public void BeginTarget(EngineRenderTexture? target)
    {
        Rlgl.DisableBackfaceCulling();
        if (target == null) Open(new Frame(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false));
        else Open(new Frame(TargetFor(target), target.Width, target.Height, false));
    }

    public void EndTarget()
    {
        if (frames.Count == 0) return;
        Close();
    }

    public void SetClip(Drawing.Rect? pixels)
    {
        if (frames.Count == 0) return;
        frames.Peek().Clip = pixels;
        ApplyClip(frames.Peek());
    }

    public void Clear(EngineColor color)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(Convert(color));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices,
        EngineBlend blend, string label)
    {
        if (vertices.IsEmpty || indices.Length < 3) return;
        var (id, flipV) = TextureId(texture);
        SetBlend(blend);
        for (var start = 0; start + 3 <= indices.Length; start += IndicesPerBatch)
        {
            var count = Math.Min(IndicesPerBatch, indices.Length - start) / 3 * 3;
            Rlgl.CheckRenderBatchLimit(count);
            // A change of texture may open a new draw of the batch without setting its kind of primitive, and beginning
            // a new kind resets the draw's texture: the texture is set on both sides of the begin, so the draw these
            // triangles go into is a triangle draw with this texture whatever came before it.
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(id);
            for (var i = start; i < start + count; i++)
            {
                var index = indices[i];
                if ((uint)index >= (uint)vertices.Length) continue;
                var v = vertices[index];
                var (r, g, b, a) = v.Color.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
    }

    public void DrawText(EngineFont font, string text, Vector2 position, float pixelSize, float rotationDegrees,
        EngineColor color, string label)
    {
        if (string.IsNullOrEmpty(text) || pixelSize < 1f) return;
        SetBlend(EngineBlend.Alpha);
        var face = FaceFor(font, pixelSize);
        // The library draws text as quads, whose indices assume that everything batched before them fills whole
        // quads; after the triangles of some meshes (the board outline) that did not hold and the glyphs came out
        // scrambled. Text therefore starts on an empty batch.
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawTextPro(face, text, position, Vector2.Zero, rotationDegrees, pixelSize, 0f, Convert(color));
        // And what follows it starts on one too: the shapes batched after glyph quads came out torn as well.
        Rlgl.DrawRenderBatchActive();
    }

    public void BeginLayer(string label)
    {
        var parent = frames.Count > 0 ? frames.Peek() : new Frame(null, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        // Making a framebuffer unbinds the one in use: what is batched for it must be drawn first.
        Rlgl.DrawRenderBatchActive();
        var layer = TakeLayer(parent.Width, parent.Height);
        Open(new Frame(layer, parent.Width, parent.Height, true) { Clip = parent.Clip });
        Rlgl.DrawRenderBatchActive();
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
        var w = layer.Texture.Width;
        var h = layer.Texture.Height;
        Raylib.DrawTexturePro(layer.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, w, h), Vector2.Zero, 0f,
            Color.White);
        Rlgl.DrawRenderBatchActive();
        compositing = false;
        currentBlend = null;
        freeLayers.Push(layer);
    }

    public PixelImage ReadPixels(EngineRenderTexture texture)
    {
        Rlgl.DrawRenderBatchActive();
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
        foreach (var (font, _) in fonts.Values) Raylib.UnloadFont(font);
        textures.Clear();
        targets.Clear();
        freeLayers.Clear();
        fonts.Clear();
    }

    private void Open(Frame frame)
    {
        Rlgl.DrawRenderBatchActive();
        if (frames.Count > 0 && frames.Peek().Buffer != null) Raylib.EndTextureMode();
        frames.Push(frame);
        Activate(frame);
    }

    private void Close()
    {
        Rlgl.DrawRenderBatchActive();
        var closed = frames.Pop();
        if (closed.Buffer != null) Raylib.EndTextureMode();
        if (frames.Count > 0) Activate(frames.Peek());
        else Rlgl.DisableScissorTest();
    }

    private void Activate(Frame frame)
    {
        if (frame.Buffer is { } buffer) Raylib.BeginTextureMode(buffer);
        currentBlend = null;
        ApplyClip(frame);
    }

    /// <summary>OpenGL's scissor counts rows from the bottom of the framebuffer; clips are given from the top.</summary>
    private static void ApplyClip(Frame frame)
    {
        Rlgl.DrawRenderBatchActive();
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
        Rlgl.DrawRenderBatchActive();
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
            // Art is painted at twice the design size and drawn smaller: mipmaps keep it smooth when minified.
            Raylib.GenTextureMipmaps(&loaded);
            Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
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
        Rlgl.DrawRenderBatchActive();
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

    private Raylib_cs.Font FaceFor(EngineFont font, float pixelSize)
    {
        if (font.FilePath is not { } path || failedFonts.Contains(path)) return Raylib.GetFontDefault();
        var size = Math.Clamp((int)MathF.Round(pixelSize), 4, 512);
        fontClock++;
        if (fonts.TryGetValue((path, size), out var cached))
        {
            fonts[(path, size)] = (cached.Font, fontClock);
            return cached.Font;
        }
        if (fonts.Count >= MaxFonts)
        {
            var oldest = fonts.MinBy(f => f.Value.LastUse);
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(oldest.Value.Font);
            fonts.Remove(oldest.Key);
        }
        var face = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (face.Texture.Id == 0 || face.GlyphCount == 0)
        {
            Log.Error($"Font '{path}' could not be loaded; the built-in face is drawn.");
            failedFonts.Add(path);
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(face.Texture, TextureFilter.Bilinear);
        fonts[(path, size)] = (face, fontClock);
        return face;
    }

    private static Color Convert(EngineColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        return new Color(r, g, b, a);
    }
}
