using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// Textures and render targets made to take no more of the renderer's memory than they need: a software renderer
/// keeps every texture and framebuffer in this process.
/// </summary>
internal static unsafe class TextureStorage
{
    /// <summary>Rows per band: a band of a 2048-pixel-wide page is half a megabyte.</summary>
    private const int BandRows = 64;

    private const PixelFormat Format = PixelFormat.UncompressedR8G8B8A8;

    private const uint GlTexture2D = 0x0DE1;
    private const uint GlRgba8 = 0x8058;
    private const uint GlSwizzleR = 0x8E42;
    private const uint GlSwizzleG = 0x8E43;
    private const uint GlSwizzleB = 0x8E44;
    private const uint GlSwizzleA = 0x8E45;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    private static readonly Gl? Storage = Gl.Find();

    /// <summary>
    /// A PNG with its mipmaps, without the picture ever being whole in memory twice: the usual way (decode the file,
    /// upload it, build the mipmaps) holds the decoder's buffers, the decoded picture and a level-0 texture at once,
    /// then that texture and the mipmapped one that replaces it; for the atlas page, 38 MiB in use at a moment to keep
    /// 21. Here the texture is made once with room for every level, the file's rows go into level 0 a band at a time,
    /// and the smaller levels are made in place. Null when the file is not a PNG this reader takes (the caller loads
    /// it the usual way).
    /// </summary>
    internal static Texture2D? TryLoadMipmapped(string path)
    {
        Texture2D texture = default;
        return Stream(path, (width, height) =>
            {
                texture = Mipmapped(width, height);
                return texture.Id != 0;
            },
            (band, y, rows) =>
            {
                Rlgl.UpdateTexture(texture.Id, 0, y, texture.Width, rows, Format, band);
                return true;
            })
            ? Finish(texture)
            : Discard(texture);
    }

    /// <summary>
    /// A PNG page kept at half its size, and its detail texture at full size: each band of the file's rows goes into
    /// a band texture whose half-size level the renderer makes, exactly as it makes the page's own, and that level
    /// is copied into the half-size page; the detail areas are copied out of the band as it passes. Null when the
    /// renderer lacks the calls this needs or the file is not a PNG this reader takes (the caller loads the page whole).
    /// </summary>
    internal static (Texture2D Page, Texture2D Detail)? TryLoadHalf(string path, DetailTexture? detail)
    {
        if (Storage is not { } gl || gl.CopyImageSubData == null) return null;
        Texture2D half = default, full = default;
        uint band = 0;
        var loaded = Stream(path, (width, height) =>
            {
                if (width % 2 != 0 || height % 2 != 0) return false;
                half = Mipmapped(width / 2, height / 2);
                if (detail != null) full = Mipmapped(detail.Width, detail.Height, detail.Levels);
                band = NewTexture(width, BandRows, 2);
                return half.Id != 0 && band != 0 && (detail == null || full.Id != 0);
            },
            (pixels, y, rows) =>
            {
                var width = half.Width * 2;
                Rlgl.UpdateTexture(band, 0, 0, width, rows, Format, pixels);
                gl.BindTexture(GlTexture2D, band);
                gl.GenerateMipmap(GlTexture2D);
                gl.BindTexture(GlTexture2D, 0);
                // The renderer may make the level later, in its own threads; the copy must find it made.
                gl.Finish();
                gl.CopyImageSubData(band, GlTexture2D, 1, 0, 0, 0, half.Id, GlTexture2D, 0, 0, y / 2, 0, width / 2, rows / 2, 1);
                if (detail == null) return true;
                foreach (var area in detail.Areas)
                {
                    if (!Overlap(area, y, rows, out var top, out var bottom)) continue;
                    gl.CopyImageSubData(band, GlTexture2D, 0, area.X, top - y, 0, full.Id, GlTexture2D, 0,
                        area.AtX, area.AtY + top - area.Y, 0, area.Width, bottom - top, 1);
                }
                return true;
            });
        if (band != 0) Rlgl.UnloadTexture(band);
        if (!loaded)
        {
            Discard(half);
            Discard(full);
            return null;
        }
        return (Finish(half), full.Id != 0 ? Finish(full) : full);
    }

    /// <summary>
    /// A detail texture read on its own, for a page that could not be kept at half size: its areas' rows are copied
    /// out of each band. A 1 x 1 texture when the file cannot be read (logged).
    /// </summary>
    internal static Texture2D LoadDetail(string path, DetailTexture detail)
    {
        var texture = Mipmapped(detail.Width, detail.Height, detail.Levels);
        var widest = detail.Areas.Max(a => a.Width);
        var scratch = (byte*)NativeMemory.Alloc((nuint)(widest * 4 * BandRows));
        try
        {
            // The file is read no further than the last row an area needs.
            var end = detail.Areas.Max(a => a.Y + a.Height);
            var loaded = texture.Id != 0 && Stream(path, (width, _) => width == detail.Page.Width, (pixels, y, rows) =>
            {
                foreach (var area in detail.Areas)
                {
                    if (!Overlap(area, y, rows, out var top, out var bottom)) continue;
                    var stride = detail.Page.Width * 4;
                    for (var row = top; row < bottom; row++)
                        Buffer.MemoryCopy(pixels + (row - y) * stride + area.X * 4, scratch + (row - top) * area.Width * 4,
                            area.Width * 4, area.Width * 4);
                    Rlgl.UpdateTexture(texture.Id, area.AtX, area.AtY + top - area.Y, area.Width, bottom - top, Format, scratch);
                }
                return y + rows < end;
            });
            if (loaded) return Finish(texture);
        }
        finally
        {
            NativeMemory.Free(scratch);
        }
        Discard(texture);
        Log.Error($"The detail of texture '{path}' could not be loaded.");
        var blank = Raylib.GenImageColor(1, 1, Color.Magenta);
        var stand = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        return stand;
    }

    /// <summary>
    /// Reads a PNG a band of rows at a time into <paramref name="take"/> (until it wants no more), after
    /// <paramref name="begin"/> has made room for a picture of its size (false: not taken). False when the file cannot be opened, is not a PNG this reader
    /// takes, or breaks off (logged).
    /// </summary>
    private static bool Stream(string path, Func<int, int, bool> begin, BandTaker take)
    {
        FileStream file;
        try
        {
            file = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        using (file)
        {
            using var rows = PngRows.Open(file);
            if (rows == null) return false;
            int width = rows.Width, height = rows.Height;
            if (!begin(width, height)) return false;
            // Off the collector's heap: the band is given back to the system as soon as the page is in.
            var bandBytes = width * 4 * Math.Min(BandRows, height);
            var pixels = (byte*)NativeMemory.Alloc((nuint)bandBytes);
            try
            {
                var band = new Span<byte>(pixels, bandBytes);
                for (var y = 0; y < height;)
                {
                    var n = rows.Read(band);
                    if (!take(pixels, y, n)) break;
                    y += n;
                }
                return true;
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Log.Error($"Texture '{path}' could not be read ({e.Message}).");
                return false;
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
        }
    }

    /// <summary>The rows of a band (from <paramref name="y"/>, <paramref name="rows"/> of them) that cross an area; false for none.</summary>
    private static bool Overlap(DetailArea area, int y, int rows, out int top, out int bottom)
    {
        top = Math.Max(y, area.Y);
        bottom = Math.Min(y + rows, area.Y + area.Height);
        return top < bottom;
    }

    /// <summary>Takes a band of rows; false when no more are needed.</summary>
    private delegate bool BandTaker(byte* pixels, int y, int rows);

    /// <summary>A texture with room for <paramref name="levels"/> levels; by default every one down to a pixel.</summary>
    private static Texture2D Mipmapped(int width, int height, int? levels = null)
    {
        levels ??= 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
        return new Texture2D { Id = NewTexture(width, height, levels.Value), Width = width, Height = height, Mipmaps = levels.Value, Format = Format };
    }

    /// <summary>The smaller levels made from level 0, in place.</summary>
    private static Texture2D Finish(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(&texture);
        return texture;
    }

    private static Texture2D? Discard(Texture2D texture)
    {
        if (texture.Id != 0) Rlgl.UnloadTexture(texture.Id);
        return null;
    }

    /// <summary>
    /// A page of coverage (one byte a pixel, as glyphs are rasterised) drawn as white with that coverage for alpha: one
    /// byte a texel in the renderer, where white and alpha would take two (Raylib's grey-and-alpha format) or four.
    /// Where the renderer cannot be told to read it so, it goes in as white with an alpha.
    /// </summary>
    internal static Texture2D LoadCoverage(Image coverage)
    {
        if (Storage is { } gl && coverage.Format == PixelFormat.UncompressedGrayscale)
        {
            // Raylib gives a one-channel texture the red channel as grey with an opaque alpha; here it is the alpha.
            var texture = Raylib.LoadTextureFromImage(coverage);
            if (texture.Id == 0) return texture;
            gl.BindTexture(GlTexture2D, texture.Id);
            gl.TexParameteri(GlTexture2D, GlSwizzleR, GlOne);
            gl.TexParameteri(GlTexture2D, GlSwizzleG, GlOne);
            gl.TexParameteri(GlTexture2D, GlSwizzleB, GlOne);
            gl.TexParameteri(GlTexture2D, GlSwizzleA, GlRed);
            gl.BindTexture(GlTexture2D, 0);
            return texture;
        }
        var white = Raylib.GenImageColor(coverage.Width, coverage.Height, Color.White);
        try
        {
            Raylib.ImageAlphaMask(&white, coverage);
            return Raylib.LoadTextureFromImage(white);
        }
        finally
        {
            Raylib.UnloadImage(white);
        }
    }

    /// <summary>
    /// A framebuffer with a colour texture and no depth buffer (Raylib's render textures carry one, as large as the
    /// colour, which 2D drawing never reads or tests).
    /// </summary>
    internal static RenderTexture2D LoadTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            Log.Warning("A render target could not be made; drawing into it does nothing.");
            return target;
        }
        Rlgl.EnableFramebuffer(target.Id);
        var id = Rlgl.LoadTexture(null, width, height, Format, 1);
        target.Texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = Format };
        Rlgl.FramebufferAttach(target.Id, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Warning($"A render target of {width} x {height} is incomplete.");
        Rlgl.DisableFramebuffer();
        return target;
    }

    /// <summary>
    /// A texture with storage for every level made at once (immutable storage): given level 0 alone first, the
    /// renderer keeps a level-0 texture and makes the whole chain anew when the next level arrives, holding both.
    /// Without that entry point, Raylib's way (one level after another), which costs that moment's double.
    /// </summary>
    private static uint NewTexture(int width, int height, int levels)
    {
        if (Storage is not { } gl) return Rlgl.LoadTexture(null, width, height, Format, levels);
        uint id = 0;
        gl.GenTextures(1, &id);
        if (id == 0) return 0;
        gl.BindTexture(GlTexture2D, id);
        gl.TexStorage2D(GlTexture2D, levels, GlRgba8, width, height);
        gl.BindTexture(GlTexture2D, 0);
        return id;
    }

    /// <summary>The OpenGL calls Raylib does not wrap, from the system's GL library.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<int, uint*, void> GenTextures { get; private init; }

        public delegate* unmanaged<uint, uint, void> BindTexture { get; private init; }

        public delegate* unmanaged<uint, int, uint, int, int, void> TexStorage2D { get; private init; }

        public delegate* unmanaged<uint, void> GenerateMipmap { get; private init; }

        public delegate* unmanaged<uint, uint, int, void> TexParameteri { get; private init; }

        public delegate* unmanaged<void> Finish { get; private init; }

        /// <summary>Null where the renderer lacks it: pages are then kept whole.</summary>
        public delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void> CopyImageSubData { get; private init; }

        public static Gl? Find()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)) return null;
            if (!NativeLibrary.TryGetExport(library, "glGenTextures", out var gen) ||
                !NativeLibrary.TryGetExport(library, "glBindTexture", out var bind) ||
                !NativeLibrary.TryGetExport(library, "glTexStorage2D", out var storage) ||
                !NativeLibrary.TryGetExport(library, "glGenerateMipmap", out var mipmap) ||
                !NativeLibrary.TryGetExport(library, "glFinish", out var finish) ||
                !NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter))
                return null;
            NativeLibrary.TryGetExport(library, "glCopyImageSubData", out var copy);
            return new Gl
            {
                GenTextures = (delegate* unmanaged<int, uint*, void>)gen,
                BindTexture = (delegate* unmanaged<uint, uint, void>)bind,
                TexStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)storage,
                GenerateMipmap = (delegate* unmanaged<uint, void>)mipmap,
                Finish = (delegate* unmanaged<void>)finish,
                TexParameteri = (delegate* unmanaged<uint, uint, int, void>)parameter,
                CopyImageSubData = (delegate* unmanaged<uint, uint, int, int, int, int, uint, uint, int, int, int, int, int, int, int, void>)copy,
            };
        }
    }
}
