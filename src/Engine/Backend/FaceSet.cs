using Glimmerfall.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// One font file rasterised at a few pixel sizes, each about 1.4 times the one before; a text is drawn from the
/// smallest face at least as large as it (scaled down by less than that step, so it stays crisp). The glyphs are
/// rasterised on worker threads and only the upload of a finished page happens on the drawing thread, so no frame
/// waits for a font: a face not yet ready is stood in for by the nearest ready one. Only when none is ready yet does
/// the first text wait for its own. The large faces, which serve a title or two, hold only the glyphs their texts
/// have asked for (a page of every glyph at 128 pixels is nearly 4 MiB of the renderer's memory for the dozen letters
/// of the loading title): a text with a glyph the face lacks is drawn from a smaller face while the large one is
/// rasterised again with it.
/// </summary>
internal sealed unsafe class FaceSet : IDisposable
{
    /// <summary>The rasterised sizes; larger texts scale the largest one up.</summary>
    internal static readonly int[] Sizes = [16, 23, 32, 45, 64, 90, 128];

    /// <summary>Sizes up to this one are rasterised as soon as the file is known; larger ones when first asked for.</summary>
    private const int EagerUpTo = 64;

    /// <summary>
    /// A face larger than <see cref="EagerUpTo"/> that no text has been drawn with for this many frames (10 s) is let
    /// go: the big sizes serve a title or two (the loading screen's), and their pages are the largest.
    /// </summary>
    internal const int IdleFrames = 600;

    private const int Padding = 4;

    private static readonly int[] Codepoints = BuildCodepoints();
    private static readonly HashSet<int> Known = [.. Codepoints];

    private readonly string path;
    private readonly byte[]? file;
    private readonly Face?[] ready = new Face?[Sizes.Length];
    private readonly Task<Raster?>?[] pending = new Task<Raster?>?[Sizes.Length];
    private readonly long[] lastUsed = new long[Sizes.Length];

    /// <summary>For each large size, the codepoints its texts have asked for; its face is rasterised with these.</summary>
    private readonly SortedSet<int>[] asked = Sizes.Select(_ => new SortedSet<int> { '?' }).ToArray();
    private long frame;

    internal FaceSet(string path)
    {
        this.path = path;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return;
        }
        for (var i = 0; i < Sizes.Length && Sizes[i] <= EagerUpTo; i++) Start(i);
    }

    /// <summary>True once the file could not be read or rasterised: its texts fall back to the built-in face.</summary>
    internal bool Failed { get; private set; }

    /// <summary>The index into <see cref="Sizes"/> of the face a text of that pixel size is drawn from.</summary>
    internal static int SizeIndexFor(float pixelSize)
    {
        for (var i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.97f) return i;
        return Sizes.Length - 1;
    }

    /// <summary>
    /// The face to draw a text of that size with now; null when the font failed. Without a text, a large face is
    /// asked for with every glyph.
    /// </summary>
    internal Face? Pick(float pixelSize, string? text = null)
    {
        if (Failed) return null;
        var wanted = SizeIndexFor(pixelSize);
        if (Sizes[wanted] > EagerUpTo) Ask(wanted, text);
        return Used(Choose(wanted, text));
    }

    /// <summary>Adds a text's glyphs (those the set knows) to what a large face is to hold.</summary>
    private void Ask(int index, string? text)
    {
        var set = asked[index];
        if (text == null)
        {
            set.UnionWith(Codepoints);
            return;
        }
        foreach (var rune in text.EnumerateRunes())
            if (Known.Contains(rune.Value)) set.Add(rune.Value);
    }

    /// <summary>
    /// Ends a frame: a large face that has not been drawn with for <see cref="IdleFrames"/> frames gives its page back
    /// (it is rasterised again when a text asks for it, and stood in for meanwhile).
    /// </summary>
    internal void EndFrame()
    {
        frame++;
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] <= EagerUpTo || ready[i] is not { } face || frame - lastUsed[i] < IdleFrames) continue;
            Raylib.UnloadTexture(face.Texture);
            ready[i] = null;
        }
    }

    /// <summary>Which sizes have a face ready now, by index into <see cref="Sizes"/>.</summary>
    internal bool IsReady(int index) => ready[index] != null;

    private int Choose(int wanted, string? text)
    {
        if (ready[wanted] is { } face && face.Holds(text)) return wanted;
        Start(wanted);
        TakeFinished();
        if (Holds(wanted, text)) return wanted;
        for (var step = 1; step < Sizes.Length; step++)
        {
            if (wanted + step < Sizes.Length && Holds(wanted + step, text)) return wanted + step;
            if (wanted - step >= 0 && Holds(wanted - step, text)) return wanted - step;
        }
        if (pending[wanted] is { } task)
        {
            task.Wait();
            TakeFinished();
        }
        return ready[wanted] != null ? wanted : Array.FindIndex(ready, f => f != null) is var any and >= 0 ? any : wanted;
    }

    private bool Holds(int index, string? text) => ready[index] is { } face && face.Holds(text);

    private Face? Used(int index)
    {
        if (Failed || ready[index] is not { } face) return null;
        lastUsed[index] = frame;
        return face;
    }

    public void Dispose()
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (ready[i] is { } face) Raylib.UnloadTexture(face.Texture);
            ready[i] = null;
            if (pending[i] is { } task)
            {
                task.Wait();
                if (task.Result is { } raster) Raylib.UnloadImage(raster.Atlas);
            }
            pending[i] = null;
        }
    }

    private void Start(int index)
    {
        if (file == null || pending[index] != null) return;
        var size = Sizes[index];
        var codepoints = size > EagerUpTo ? asked[index].ToArray() : Codepoints;
        if (ready[index] is { } face && face.GlyphCount >= codepoints.Length) return;
        pending[index] = RasteriseLater(file, size, codepoints);
    }

    // Apart from Start, so that the lambda's captures are made only when a face is really started: a text that asks
    // for a face still on its way calls Start in every frame.
    private static Task<Raster?> RasteriseLater(byte[] file, int size, int[] codepoints) =>
        Task.Run(() => Rasterise(file, size, codepoints));

    /// <summary>Uploads the pages the workers have finished (on the drawing thread, where the GL context lives).</summary>
    private void TakeFinished()
    {
        for (var i = 0; i < Sizes.Length; i++)
        {
            if (pending[i] is not { IsCompleted: true } task) continue;
            pending[i] = null;
            if (task.Result is not { } raster)
            {
                Fail("no glyphs could be rasterised");
                continue;
            }
            var texture = TextureStorage.LoadCoverage(raster.Atlas);
            Raylib.UnloadImage(raster.Atlas);
            if (texture.Id == 0)
            {
                Fail("its glyph page could not be uploaded");
                continue;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            // A large face rasterised again with more glyphs replaces the one before.
            if (ready[i] is { } before) Raylib.UnloadTexture(before.Texture);
            ready[i] = new Face(raster.Size, texture, raster.Glyphs);
            lastUsed[i] = frame;
        }
    }

    private void Fail(string why)
    {
        if (!Failed) Log.Error($"Font '{path}' could not be loaded ({why}); the built-in face is drawn.");
        Failed = true;
    }

    internal static Raster? Rasterise(byte[] file, int size) => Rasterise(file, size, Codepoints);

    internal static Raster? Rasterise(byte[] file, int size, int[] wanted)
    {
        fixed (byte* data = file)
        fixed (int* codepoints = wanted)
        {
            var glyphs = Raylib.LoadFontData(data, file.Length, size, codepoints, wanted.Length, FontType.Default);
            if (glyphs == null) return null;
            try
            {
                return Pack(glyphs, wanted.Length, size);
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, wanted.Length);
            }
        }
    }

    /// <summary>
    /// Lays the glyphs out in rows, each with <see cref="Padding"/> clear pixels around it, on a page a power of two
    /// wide and only as high as its rows (Raylib's own layout guesses a square page, which leaves most of a full set's
    /// page empty and cannot fit a handful of large glyphs at all). The page holds the glyphs' coverage, one byte a
    /// pixel: uploaded, it is drawn as white with that coverage for alpha (<see cref="TextureStorage.LoadCoverage"/>).
    /// </summary>
    private static Raster? Pack(GlyphInfo* glyphs, int count, int size)
    {
        long area = 0;
        var widest = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width + 2 * Padding;
            area += (long)w * (glyphs[i].Image.Height + 2 * Padding);
            widest = Math.Max(widest, w);
        }
        var width = 64;
        while (width < widest || (long)width * width < area * 6 / 5) width *= 2;
        var places = new (int X, int Y)[count];
        int x = 0, y = 0, row = 0;
        for (var i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width + 2 * Padding, h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += row;
                row = 0;
            }
            places[i] = (x + Padding, y + Padding);
            x += w;
            row = Math.Max(row, h);
        }
        var height = Math.Max(4, (y + row + 3) / 4 * 4);
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height));
        if (pixels == null) return null;
        new Span<byte>(pixels, width * height).Clear();
        var boxes = new Dictionary<int, GlyphBox>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var (gx, gy) = places[i];
            var source = (byte*)g.Image.Data;
            // Each glyph's bitmap is one byte of coverage a pixel, as the page's.
            for (var line = 0; line < g.Image.Height && source != null; line++)
                new ReadOnlySpan<byte>(source + line * g.Image.Width, g.Image.Width).CopyTo(
                    new Span<byte>(pixels + (gy + line) * width + gx, g.Image.Width));
            boxes[g.Value] = new GlyphBox(gx - Padding, gy - Padding, g.Image.Width + 2 * Padding, g.Image.Height + 2 * Padding,
                g.OffsetX - Padding, g.OffsetY - Padding);
        }
        var page = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        return new Raster(size, page, boxes);
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2022, 0x2026, 0x2605, 0x2013, 0x2014]);
        return list.ToArray();
    }

    internal sealed record Raster(int Size, Image Atlas, Dictionary<int, GlyphBox> Glyphs);

    /// <summary>One rasterised size: its glyph page and where each glyph sits on it and around the pen.</summary>
    internal sealed class Face(int baseSize, Texture2D texture, Dictionary<int, GlyphBox> glyphs)
    {
        private readonly GlyphBox[] latin = Latin(glyphs);

        public int BaseSize { get; } = baseSize;

        public Texture2D Texture { get; } = texture;

        /// <summary>How many glyphs it was rasterised with.</summary>
        public int GlyphCount => glyphs.Count;

        /// <summary>
        /// Whether it has every glyph of a text that the set knows (a null text: every glyph the set knows); a
        /// codepoint the set does not know is drawn as the question mark by any face.
        /// </summary>
        public bool Holds(string? text)
        {
            if (glyphs.Count >= Codepoints.Length) return true;
            if (text == null) return false;
            foreach (var rune in text.EnumerateRunes())
                if (!glyphs.ContainsKey(rune.Value) && Known.Contains(rune.Value)) return false;
            return true;
        }

        /// <summary>The glyph of a codepoint; a codepoint the face lacks draws its question mark.</summary>
        public GlyphBox? Glyph(int codepoint)
        {
            if ((uint)codepoint < (uint)latin.Length && latin[codepoint].Height > 0f) return latin[codepoint];
            if (glyphs.TryGetValue(codepoint, out var glyph)) return glyph;
            return glyphs.TryGetValue('?', out var fallback) ? fallback : null;
        }

        private static GlyphBox[] Latin(Dictionary<int, GlyphBox> glyphs)
        {
            var table = new GlyphBox[256];
            foreach (var (codepoint, glyph) in glyphs)
                if (codepoint < table.Length) table[codepoint] = glyph;
            return table;
        }
    }

    /// <summary>A glyph's rectangle on its page and its top-left's offset from the pen, in the face's pixels.</summary>
    internal readonly record struct GlyphBox(float X, float Y, float Width, float Height, float OffsetX, float OffsetY);
}
