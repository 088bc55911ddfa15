using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The headless device: it draws nothing and keeps every call of the current frame, in order, so tests can see what
/// was drawn where. A render texture read back gives its last clear colour (nothing is rasterised).
/// </summary>
public sealed class RecordingRenderDevice : IRenderDevice
{
    private readonly List<DrawCommand> commands = new();
    private readonly Stack<RenderTexture?> targets = new();
    private readonly Dictionary<RenderTexture, Color> clearColors = new();

    /// <summary>
    /// Whether a triangle call keeps a copy of its vertices and indices (true by default, for tests that look at
    /// them). A benchmark turns it off, so that it times the engine rather than these copies and their collections.
    /// </summary>
    public bool KeepsGeometry { get; set; } = true;

    /// <summary>The calls since the last <see cref="BeginFrame"/>.</summary>
    public IReadOnlyList<DrawCommand> Commands => commands;

    /// <summary>The labels of the drawing calls (triangles and text), in drawing order.</summary>
    public IReadOnlyList<string> DrawnLabels =>
        commands.Where(c => c.Kind is DrawCommandKind.Triangles or DrawCommandKind.Text).Select(c => c.Label).ToArray();

    public void BeginFrame()
    {
        commands.Clear();
        targets.Clear();
    }

    public void BeginTarget(RenderTexture? target)
    {
        targets.Push(target);
        commands.Add(new DrawCommand(DrawCommandKind.BeginTarget, target?.Name ?? "window", Texture: target));
    }

    public void EndTarget()
    {
        if (targets.Count > 0) targets.Pop();
        commands.Add(new DrawCommand(DrawCommandKind.EndTarget, ""));
    }

    public void SetClip(Rect? pixels) => commands.Add(new DrawCommand(DrawCommandKind.Clip, "", Clip: pixels));

    public void Clear(Color color)
    {
        if (targets.Count > 0 && targets.Peek() is { } target) clearColors[target] = color;
        commands.Add(new DrawCommand(DrawCommandKind.Clear, "", Color: color));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices,
        BlendMode blend, string label) =>
        commands.Add(new DrawCommand(DrawCommandKind.Triangles, label, texture, KeepsGeometry ? vertices.ToArray() : [],
            KeepsGeometry ? indices.ToArray() : [], blend, vertices.IsEmpty ? default : vertices[0].Color));

    public void DrawText(Font font, string text, Vector2 position, float pixelSize, float rotationDegrees, Color color,
        string label) =>
        commands.Add(new DrawCommand(DrawCommandKind.Text, label, Color: color, Text: text, Position: position,
            PixelSize: pixelSize));

    public void BeginLayer(string label) => commands.Add(new DrawCommand(DrawCommandKind.BeginLayer, label));

    public void EndLayer() => commands.Add(new DrawCommand(DrawCommandKind.EndLayer, ""));

    public PixelImage ReadPixels(RenderTexture texture) =>
        PixelImage.Filled(texture.Width, texture.Height, clearColors.GetValueOrDefault(texture, Color.Clear));

    public void Release(Texture texture)
    {
        if (texture is RenderTexture rt) clearColors.Remove(rt);
    }
}
