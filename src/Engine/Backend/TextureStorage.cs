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
        FileStream file;
        try
        {
            file = File.OpenRead(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        using (file)
        {
            using var rows = PngRows.Open(file);
            if (rows == null) return null;
            int width = rows.Width, height = rows.Height;
            var levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
            var id = NewTexture(width, height, levels);
            if (id == 0) return null;
            // Off the collector's heap: the band is given back to the system as soon as the page is in.
            var bandBytes = width * 4 * Math.Min(BandRows, height);
            var pixels = (byte*)NativeMemory.Alloc((nuint)bandBytes);
            try
            {
                var band = new Span<byte>(pixels, bandBytes);
                for (var y = 0; y < height;)
                {
                    var n = rows.Read(band);
                    Rlgl.UpdateTexture(id, 0, y, width, n, Format, pixels);
                    y += n;
                }
            }
            catch (Exception e) when (e is InvalidDataException or IOException)
            {
                Log.Error($"Texture '{path}' could not be read ({e.Message}).");
                Rlgl.UnloadTexture(id);
                return null;
            }
            finally
            {
                NativeMemory.Free(pixels);
            }
            var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = Format };
            Raylib.GenTextureMipmaps(&texture);
            return texture;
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

    /// <summary>The three OpenGL calls Raylib does not wrap, from the system's GL library.</summary>
    private sealed class Gl
    {
        public delegate* unmanaged<int, uint*, void> GenTextures { get; private init; }

        public delegate* unmanaged<uint, uint, void> BindTexture { get; private init; }

        public delegate* unmanaged<uint, int, uint, int, int, void> TexStorage2D { get; private init; }

        public static Gl? Find()
        {
            if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)) return null;
            if (!NativeLibrary.TryGetExport(library, "glGenTextures", out var gen) ||
                !NativeLibrary.TryGetExport(library, "glBindTexture", out var bind) ||
                !NativeLibrary.TryGetExport(library, "glTexStorage2D", out var storage))
                return null;
            return new Gl
            {
                GenTextures = (delegate* unmanaged<int, uint*, void>)gen,
                BindTexture = (delegate* unmanaged<uint, uint, void>)bind,
                TexStorage2D = (delegate* unmanaged<uint, int, uint, int, int, void>)storage,
            };
        }
    }
}
