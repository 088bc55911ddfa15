using System.Numerics;
using System.Runtime.InteropServices;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The camera being drawn, as renderers see it: it turns local geometry into target pixels through the renderer's
/// world matrix and the camera's projection, and hands the result to the device.
/// </summary>
public sealed class DrawContext
{
    private readonly List<DrawVertex> vertices = new();
    private readonly List<int> indices = new();

    public DrawContext(IRenderDevice device, CameraProjection projection)
    {
        Device = device;
        Projection = projection;
        WorldToScreen = projection.WorldToScreenMatrix;
    }

    public IRenderDevice Device { get; private set; }

    public CameraProjection Projection { get; private set; }

    /// <summary>World x/y to target pixels.</summary>
    public Matrix3x2 WorldToScreen { get; private set; }

    /// <summary>Points a context kept from an earlier camera at the next one, keeping its buffers.</summary>
    internal void Reset(IRenderDevice device, CameraProjection projection)
    {
        Device = device;
        Projection = projection;
        WorldToScreen = projection.WorldToScreenMatrix;
        BlendOverride = null;
    }

    /// <summary>Local x/y to target pixels for an object with this world matrix.</summary>
    public Matrix3x2 LocalToScreen(Matrix4x4 localToWorld) =>
        new Matrix3x2(localToWorld.M11, localToWorld.M12, localToWorld.M21, localToWorld.M22, localToWorld.M41,
            localToWorld.M42) * WorldToScreen;

    /// <summary>Sprite quads with one tint; a flip mirrors the geometry about the local origin (the pivot).</summary>
    public void DrawQuads(Texture? texture, ReadOnlySpan<SpriteQuad> quads, Matrix4x4 localToWorld, Color tint,
        bool flipX, bool flipY, BlendMode blend, string label)
    {
        if (quads.IsEmpty || tint.A <= 0f) return;
        var m = LocalToScreen(Matrix4x4.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f, 1f) * localToWorld);
        vertices.Clear();
        indices.Clear();
        foreach (var q in quads)
        {
            var p = q.Position;
            var uv = q.Uv;
            var start = vertices.Count;
            // Corners bottom-left, bottom-right, top-right, top-left; texture rows run down, so the top edge is uv.Y.
            vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(p.X, p.Y), m), new Vector2(uv.X, uv.Y + uv.Height), tint));
            vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(p.X + p.Width, p.Y), m),
                new Vector2(uv.X + uv.Width, uv.Y + uv.Height), tint));
            vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(p.X + p.Width, p.Y + p.Height), m),
                new Vector2(uv.X + uv.Width, uv.Y), tint));
            vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(p.X, p.Y + p.Height), m), new Vector2(uv.X, uv.Y), tint));
            indices.Add(start);
            indices.Add(start + 1);
            indices.Add(start + 2);
            indices.Add(start);
            indices.Add(start + 2);
            indices.Add(start + 3);
        }
        Submit(texture, blend, label);
    }

    /// <summary>A mesh in local space; vertex colours are multiplied by the tint, texture coordinates offset and scaled.</summary>
    public void DrawMesh(Mesh mesh, Texture? texture, Matrix4x4 localToWorld, Color tint, Vector2 uvOffset, Vector2 uvScale,
        BlendMode blend, string label)
    {
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length == 0 || !mesh.IsValid) return;
        var m = LocalToScreen(localToWorld);
        vertices.Clear();
        indices.Clear();
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var v = mesh.Vertices[i];
            var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] * uvScale + uvOffset : Vector2.Zero;
            var c = i < mesh.Colors.Length ? mesh.Colors[i] * tint : tint;
            vertices.Add(new DrawVertex(Vector2.Transform(new Vector2(v.X, v.Y), m), uv, c));
        }
        indices.AddRange(mesh.Indices);
        Submit(texture, blend, label);
    }

    /// <summary>Already projected triangles (particles build theirs in target pixels).</summary>
    public void DrawScreenTriangles(Texture? texture, ReadOnlySpan<DrawVertex> screenVertices,
        ReadOnlySpan<int> triangleIndices, BlendMode blend, string label) =>
        Device.DrawTriangles(texture, screenVertices, triangleIndices, BlendOverride ?? blend, label);

    /// <summary>Set while a see-through mask draws the shapes of its holes: everything then erases.</summary>
    internal BlendMode? BlendOverride { get; set; }

    private void Submit(Texture? texture, BlendMode blend, string label) =>
        Device.DrawTriangles(texture, CollectionsMarshal.AsSpan(vertices), CollectionsMarshal.AsSpan(indices),
            BlendOverride ?? blend, label);
}
