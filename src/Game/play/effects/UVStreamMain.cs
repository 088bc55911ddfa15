/*
 * Adds speed times frame time to an offset on each update and writes it to the material, if a
 * renderer was found.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play.Effects;

/// <summary>Scrolls the texture of its object's own material, in texture units per second.</summary>
public sealed class UVStreamMain : Component
{
    public float XSpeed = 0.5f;
    public float YSpeed;
    public float XOffset;
    public float YOffset;
    public MeshRenderer? rend;

    protected override void OnFirstFrame() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        // At the default 0.5 the texture shifts by its whole width in two seconds.
        XOffset += XSpeed * Time.DeltaTime;
        YOffset += YSpeed * Time.DeltaTime;
        if (rend != null) rend.Material.TextureOffset = new Vector2(XOffset, YOffset);
    }
}
