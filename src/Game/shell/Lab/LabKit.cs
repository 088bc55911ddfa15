using System.Numerics;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Lab;

/// <summary>The few pieces the lab's screens are made of: labels, panels, buttons and curtain veils.</summary>
internal static class LabKit
{
    public static TextRenderer Label(SceneObject parent, string text, Vector2 at, float size, Color colour)
    {
        var label = new SceneObject("label", parent) { Layer = parent.Layer };
        label.Transform.LocalPosition = new Vector3(at, -0.2f);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = colour;
        renderer.WrapWidth = 560f;
        return renderer;
    }

    public static SlicedSprite Panel(SceneObject parent, string name, string sprite, Vector2 at, Vector2 designSize)
    {
        var panel = new SceneObject(name, parent);
        panel.Transform.LocalPosition = new Vector3(at, 0f);
        var face = panel.AddComponent<SlicedSprite>();
        face.SpriteName = sprite;
        face.Dimensions = designSize;
        return face;
    }

    /// <summary>A button that clicks, sinks while pressed and runs <paramref name="onClick"/>.</summary>
    public static SceneObject Button(SceneObject parent, string caption, string sprite, Vector2 at, Action onClick)
    {
        var face = Panel(parent, caption, sprite, at, new Vector2(250f, 84f));
        var button = face.SceneObject;
        button.Transform.LocalPosition = new Vector3(at, -0.5f);
        button.AddComponent<BoxCollider>().Size = new Vector3(face.Dimensions / DesignConstants.PixelsPerUnit, 1f);
        var sound = button.AddComponent<AudioPlayer>();
        sound.Clip = AudioClip.Load(DemoScene.ClickSoundName);
        var reaction = button.AddComponent<DemoButton>();
        reaction.Face = face;
        reaction.ClickSound = sound;
        reaction.Clicked += onClick;
        var text = Label(button, caption, new Vector2(0f, 0.06f), 28f, Color.White);
        text.ShadowColor = Color.Black.WithAlpha(0.35f);
        return button;
    }

    /// <summary>
    /// A quad of <paramref name="size"/> world units at the given depth, coloured from its top to its bottom edge.
    /// </summary>
    public static PlaneMeshObject Quad(SceneObject parent, string name, Vector2 size, float z, Color top, Color bottom)
    {
        var quad = new SceneObject(name, parent) { Layer = parent.Layer };
        quad.Transform.LocalPosition = new Vector3(0f, 0f, z);
        quad.AddComponent<MeshRenderer>();
        var plane = quad.AddComponent<PlaneMeshObject>();
        plane.scale = new Vector3(size * 0.5f, 1f);
        // Corners in the plane's order: bottom-left, top-left, bottom-right, top-right.
        plane.colors = [bottom, top, bottom, top];
        return plane;
    }

    /// <summary>Makes the screen's curtain visible: a veil over <paramref name="size"/> while the curtain is on.</summary>
    public static void Veil(SceneObject screen, Vector2 size)
    {
        if (screen.Find("curtain") is { } curtain)
            Quad(curtain, "veil", size, 0f, GamePalette.LabVeil, GamePalette.LabVeil);
    }
}
