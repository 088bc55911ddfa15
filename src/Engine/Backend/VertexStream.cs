using System.Runtime.InteropServices;
using Raylib_cs;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The window device's triangles on their way to the driver: written as quads into one array of packed vertices
/// (position, uv, colour as four bytes) as the device goes, and handed to OpenGL in one upload and one draw per run
/// of a texture when the device flushes (before any change of blend, clip, stencil or target). Every four vertices
/// are a quad's two triangles (a, b, c) and (a, c, d), drawn through one index buffer shared by every quad and
/// uploaded once: four vertices a quad instead of six. A lone triangle takes a quad whose second triangle has no
/// area (its last corner twice), which the renderer drops. Raylib's immediate mode took three calls per vertex for
/// the same, each doing its own bookkeeping. Drawn with Raylib's default shader and matrices, so what it draws
/// matches what Raylib's batch drew; Raylib's own batch is drawn before it at every flush.
/// </summary>
internal sealed unsafe class VertexStream : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    /// <summary>Vertices per buffer update: 6,000 bytes.</summary>
    private const int UploadPiece = 300;

    /// <summary>Vertices one draw can reach through 16-bit indices; a batch that grows past them is drawn first.</summary>
    internal const int MostVertices = 65536;

    /// <summary>A vertex as the driver reads it.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Packed
    {
        public float X, Y, U, V;
        public uint Rgba;

        public Packed(float x, float y, float u, float v, uint rgba)
        {
            X = x;
            Y = y;
            U = u;
            V = v;
            Rgba = rgba;
        }
    }

    private readonly record struct Run(uint Texture, int Start);

    private readonly NativeBuffer<Packed> vertices = new(4096);
    private readonly NativeBuffer<Run> runs = new(64);
    private int count;
    private int runCount;
    private uint vertexArray, vertexBuffer, indexBuffer;
    private int bufferBytes;
    private int drawsBetween;

    /// <summary>Vertices waiting for the next <see cref="Draw"/>.</summary>
    public int Pending => count;

    /// <summary>What follows is drawn with this texture (a new run when it differs from the last one's).</summary>
    public void Use(uint texture)
    {
        if (runCount > 0 && runs[runCount - 1].Texture == texture) return;
        if (runCount > 0 && runs[runCount - 1].Start == count)
        {
            runs[runCount - 1] = new Run(texture, count);
            return;
        }
        runs.EnsureCapacity(runCount + 1);
        runs[runCount++] = new Run(texture, count);
    }

    /// <summary>A quad: the triangles (a, b, c) and (a, c, d).</summary>
    public void Quad(in Packed a, in Packed b, in Packed c, in Packed d)
    {
        var at = Reserve();
        vertices[at] = a;
        vertices[at + 1] = b;
        vertices[at + 2] = c;
        vertices[at + 3] = d;
    }

    /// <summary>One triangle: a quad whose second triangle (a, c, c) covers nothing.</summary>
    public void Triangle(in Packed a, in Packed b, in Packed c) => Quad(a, b, c, c);

    /// <summary>Room for one more quad; a batch at the most the indices reach is drawn first, in the same state.</summary>
    private int Reserve()
    {
        if (count + 4 > MostVertices)
        {
            var texture = runCount > 0 ? runs[runCount - 1].Texture : 0u;
            drawsBetween += DrawPending();
            Use(texture);
        }
        if (count + 4 > vertices.Capacity) vertices.EnsureCapacity(count + 4);
        var at = count;
        count += 4;
        return at;
    }

    /// <summary>Four bytes of colour in the order OpenGL reads them (red first in memory).</summary>
    public static uint Pack(byte r, byte g, byte b, byte a) => r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24);

    /// <summary>Draws what was added since the last call, into whatever target and state are set now; the number of draws made.</summary>
    public int Draw()
    {
        var draws = drawsBetween + DrawPending();
        drawsBetween = 0;
        return draws;
    }

    private int DrawPending()
    {
        if (count == 0)
        {
            runCount = 0;
            return 0;
        }
        Upload();
        var shader = Rlgl.GetShaderIdDefault();
        var locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp],
            Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        var white = stackalloc float[] { 1f, 1f, 1f, 1f };
        if (locations[(int)ShaderLocationIndex.ColorDiffuse] >= 0)
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapDiffuse], &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        var draws = 0;
        for (var i = 0; i < runCount; i++)
        {
            var run = runs[i];
            var end = i + 1 < runCount ? runs[i + 1].Start : count;
            if (end <= run.Start) continue;
            Rlgl.EnableTexture(run.Texture);
            // Runs start and end on whole quads: six indices a quad, from the quad the run starts at.
            Rlgl.DrawVertexArrayElements(run.Start / 4 * 6, (end - run.Start) / 4 * 6, null);
            draws++;
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        count = 0;
        runCount = 0;
        return draws;
    }

    /// <summary>The vertices into the buffer object, made (again, larger) when they do not fit.</summary>
    private void Upload()
    {
        var bytes = count * sizeof(Packed);
        var data = System.Runtime.CompilerServices.Unsafe.AsPointer(ref vertices[0]);
        if (vertexArray == 0 || bytes > bufferBytes)
        {
            if (vertexArray != 0) Release();
            bufferBytes = Math.Max(bytes, vertices.Capacity * sizeof(Packed));
            vertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArray);
            vertexBuffer = Rlgl.LoadVertexBuffer(null, bufferBytes, true);
            var locations = Rlgl.GetShaderLocsDefault();
            Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
            Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
            Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
            // The quads' indices, the same for every batch: made once, and bound with every vertex array made.
            if (indexBuffer == 0) indexBuffer = LoadQuadIndices();
            else Rlgl.EnableVertexBufferElement(indexBuffer);
        }
        else
        {
            Rlgl.EnableVertexArray(vertexArray);
        }
        // In pieces: Mesa's GL thread copies an update of up to about 8 KB into its queue and goes on, while a larger
        // one makes the drawing thread wait for the queue and run the driver's pending work itself (the whole upload
        // cost the drawing thread 0.5 ms a frame in the heaviest frames, p99 1.4 to 3.9; in pieces 0.1, p99 0.7).
        var piece = UploadPiece * sizeof(Packed);
        for (var at = 0; at < bytes; at += piece)
            Rlgl.UpdateVertexBuffer(vertexBuffer, (byte*)data + at, Math.Min(piece, bytes - at), at);
    }

    /// <summary>Six indices for each quad the batch can hold, into an element buffer bound to the vertex array in use.</summary>
    private static uint LoadQuadIndices()
    {
        var quads = MostVertices / 4;
        var indices = new ushort[quads * 6];
        var at = 0;
        for (var q = 0; q < quads; q++)
            foreach (var corner in QuadIndices.Corners)
                indices[at++] = (ushort)(q * 4 + corner);
        fixed (ushort* data = indices) return Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
    }

    private static void Attribute(int location, int size, int type, bool normalized, int offset)
    {
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, sizeof(Packed), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    private void Release()
    {
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexArray(vertexArray);
        vertexArray = vertexBuffer = 0;
        bufferBytes = 0;
    }

    /// <summary>Lets the buffer objects go (with the GL context still there) and the arrays.</summary>
    public void Dispose()
    {
        if (vertexArray != 0) Release();
        if (indexBuffer != 0) Rlgl.UnloadVertexBuffer(indexBuffer);
        indexBuffer = 0;
        vertices.Dispose();
        runs.Dispose();
    }
}
