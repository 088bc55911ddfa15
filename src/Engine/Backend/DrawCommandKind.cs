namespace Glimmerfall.Engine.Backend;

/// <summary>The kinds of call a <see cref="RecordingRenderDevice"/> keeps.</summary>
public enum DrawCommandKind
{
    BeginTarget,
    EndTarget,
    Clip,
    Clear,
    Triangles,
    Text,
    BeginLayer,
    EndLayer,
}
