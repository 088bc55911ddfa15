using System.Runtime.InteropServices;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// What the window's back buffer holds when a frame begins: the frame shown that many swaps ago (1: the last one), or
/// nothing known (0). A driver that says so (GLX_EXT_buffer_age) is asked every frame; otherwise the buffer is tried
/// once when the window opens: a frame with a marked pixel is swapped, and a back buffer that still shows the marker
/// keeps its contents across a swap (Mesa's software renderer copies the back buffer to the window and keeps it).
/// Without either the age stays unknown and the window's device keeps its own picture instead.
/// </summary>
internal sealed unsafe class BackBufferAge
{
    private const int GlxScreen = 0x800C;
    private const int GlxBackBufferAge = 0x20F4;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const string Gl = "libGL.so.1";

    private readonly nint display;
    private readonly nuint drawable;
    private readonly bool asked;

    private BackBufferAge(nint display, nuint drawable, bool asked)
    {
        this.display = display;
        this.drawable = drawable;
        this.asked = asked;
    }

    /// <summary>The age of the back buffer the next frame draws into: 0 unknown, 1 the frame just shown, N older.</summary>
    public int Age()
    {
        if (!asked) return 1;
        uint age = 0;
        glXQueryDrawable(display, drawable, GlxBackBufferAge, &age);
        return age > int.MaxValue ? 0 : (int)age;
    }

    /// <summary>
    /// Finds out how the window's back buffer is kept, right after its first frame was shown (filled with one
    /// colour): by asking the driver, or by swapping one frame with the corner pixel changed and reading it back. The
    /// window shows its first colour again after; null when neither tells.
    /// </summary>
    public static BackBufferAge? Probe(Action beginFrame, Action endFrame, Action<(byte R, byte G, byte B), bool> fill, int height)
    {
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var context = glXGetCurrentContext();
            var screen = 0;
            if (context != 0) glXQueryContext(display, context, GlxScreen, &screen);
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, screen)) ?? "";
            if (extensions.Split(' ').Contains("GLX_EXT_buffer_age")) return new BackBufferAge(display, drawable, asked: true);
            return KeepsContents(beginFrame, endFrame, fill, height) ? new BackBufferAge(display, drawable, asked: false) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The first frame filled the buffer with one colour; a second frame changes only the top-left pixel, and the
    /// third finds that pixel changed at its start only when the buffer it draws into is the one the second drew
    /// (a buffer swapped with another, or thrown away, shows the first colour or anything else).
    /// </summary>
    private static bool KeepsContents(Action beginFrame, Action endFrame, Action<(byte R, byte G, byte B), bool> fill,
        int height)
    {
        beginFrame();
        var first = Pixel(height);
        (byte R, byte G, byte B) marker = ((byte)(first.R ^ 0x5A), (byte)(first.G ^ 0xA5), (byte)(first.B ^ 0x3C));
        fill(marker, true);
        endFrame();
        beginFrame();
        var found = Pixel(height);
        fill(first, false);
        endFrame();
        return found == marker;
    }

    private static (byte R, byte G, byte B) Pixel(int height)
    {
        var rgba = stackalloc byte[4];
        glReadPixels(0, height - 1, 1, 1, GlRgba, GlUnsignedByte, rgba);
        return (rgba[0], rgba[1], rgba[2]);
    }

    /// <summary>The X display of the current GL context; 0 when there is none (or no GLX).</summary>
    public static nint CurrentDisplay()
    {
        try
        {
            return glXGetCurrentDisplay();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [DllImport(Gl)]
    private static extern nint glXGetCurrentDisplay();

    [DllImport(Gl)]
    private static extern nuint glXGetCurrentDrawable();

    [DllImport(Gl)]
    private static extern nint glXGetCurrentContext();

    [DllImport(Gl)]
    private static extern int glXQueryContext(nint display, nint context, int attribute, int* value);

    [DllImport(Gl)]
    private static extern nint glXQueryExtensionsString(nint display, int screen);

    [DllImport(Gl)]
    private static extern void glXQueryDrawable(nint display, nuint drawable, int attribute, uint* value);

    [DllImport(Gl)]
    private static extern void glReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);
}

/// <summary>
/// The window's stencil buffer as a mask of the pixels to draw again: drawings replayed whole then touch only the
/// rectangles written into it, with no cutting of their triangles. Raylib leaves the stencil alone, so the few calls
/// go to OpenGL itself; everything batched must be flushed before each.
/// </summary>
internal static class StencilMask
{
    private const int GlStencilTest = 0x0B90;
    private const int GlScissorTest = 0x0C11;
    private const int GlDepthBufferBit = 0x0100;
    private const int GlStencilBufferBit = 0x0400;
    private const int GlAlways = 0x0207;
    private const int GlEqual = 0x0202;
    private const int GlKeep = 0x1E00;
    private const int GlReplace = 0x1E01;
    private const string Gl = "libGL.so.1";

    /// <summary>
    /// Clears the mask and starts writing it: what is drawn next marks pixels, and leaves the colours alone unless
    /// <paramref name="withColour"/> (a copy that lays the pixels and marks them in one pass).
    /// </summary>
    public static void BeginWriting(bool withColour = false)
    {
        glDisable(GlScissorTest);
        glClearStencil(0);
        // Depth goes with it: clearing both at once is a plain fill, and nothing else uses depth.
        glClear(GlDepthBufferBit | GlStencilBufferBit);
        glEnable(GlStencilTest);
        if (!withColour) glColorMask(false, false, false, false);
        glStencilFunc(GlAlways, 1, 0xFF);
        glStencilOp(GlKeep, GlKeep, GlReplace);
    }

    /// <summary>From now on only the marked pixels are drawn.</summary>
    public static void Apply()
    {
        glColorMask(true, true, true, true);
        glStencilFunc(GlEqual, 1, 0xFF);
        glStencilOp(GlKeep, GlKeep, GlKeep);
    }

    public static void End() => glDisable(GlStencilTest);

    [DllImport(Gl)]
    private static extern void glEnable(int capability);

    [DllImport(Gl)]
    private static extern void glDisable(int capability);

    [DllImport(Gl)]
    private static extern void glClearStencil(int value);

    [DllImport(Gl)]
    private static extern void glClear(int mask);

    [DllImport(Gl)]
    private static extern void glColorMask([MarshalAs(UnmanagedType.U1)] bool red, [MarshalAs(UnmanagedType.U1)] bool green,
        [MarshalAs(UnmanagedType.U1)] bool blue, [MarshalAs(UnmanagedType.U1)] bool alpha);

    [DllImport(Gl)]
    private static extern void glStencilFunc(int function, int reference, uint mask);

    [DllImport(Gl)]
    private static extern void glStencilOp(int fail, int depthFail, int pass);
}
