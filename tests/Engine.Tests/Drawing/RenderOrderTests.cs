/*
 * Checks which renderers get drawn, in what order and where, by reading back the commands a
 * recording backend received. Each test builds cameras and sprites with the DrawingTest helpers,
 * steps the engine to draw a frame, then compares the recorder's labels, which are the scene
 * objects' names, or its raw commands. The recorder holds the latest frame only, so results must
 * be read before the next step. Unless a test moves it, the camera looks from negative z at the
 * origin, with 50 window pixels to the unit.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class RenderOrderTests : DrawingTest
{
    [Fact]
    public void Sprites_AreDrawnFarthestFirst()
    {
        MakeCamera("cam");
        // Made in neither ascending nor descending z, so creation order cannot pass for the sorted
        // one. A larger z is farther from the camera.
        foreach (var (name, z) in new[] { ("z0", 0f), ("z1", 1f), ("zMinus1", -1f) })
            MakeRenderer<SpriteRenderer>(name, new Vector3(0f, 0f, z)).SpriteName = "gem";

        Engine.Step();

        Assert.Equal(["z1", "z0", "zMinus1"], Recorder.DrawnLabels);
    }

    [Fact]
    public void SortingOrder_DecidesBetweenEqualZ_AndSortingLayerBeforeZ()
    {
        SortingLayers.Define("Particle", 10);
        MakeCamera("cam");
        var front = MakeRenderer<SpriteRenderer>("front", new Vector3(0f, 0f, 0f));
        var back = MakeRenderer<SpriteRenderer>("back", new Vector3(0f, 0f, 0f));
        // At z = 50 this would be drawn first if depth decided; its sorting layer has to override
        // that and put it last.
        var particle = MakeRenderer<SpriteRenderer>("particle", new Vector3(0f, 0f, 50f));
        front.SortingOrder = 2;
        back.SortingOrder = -3;
        particle.SortingLayer = "Particle";

        Engine.Step();

        Assert.Equal(["back", "front", "particle"], Recorder.DrawnLabels);
    }

    [Fact]
    public void Cameras_DrawByDepth_EachOnlyItsLayers_OnlyTheLowestClearing()
    {
        // The camera and the sprite that must come second are both made first, so the expected
        // order can only come from camera depth.
        var ui = MakeCamera("ui", depth: 1f);
        var board = MakeCamera("board", depth: 0f);
        ui.ClearFlags = CameraClearFlags.Nothing;
        ui.CullingMask = 1 << 5;
        board.CullingMask = ~(1 << 5);
        board.BackgroundColor = Color.Blue;
        MakeRenderer<SpriteRenderer>("label", Vector3.Zero).SceneObject.Layer = 5;
        MakeRenderer<SpriteRenderer>("gem", Vector3.Zero);

        Engine.Step();

        Assert.Equal(["gem", "label"], Recorder.DrawnLabels);
        // The black clear comes before the board camera's blue one. The ui camera must add no
        // third, or it would wipe out what the board had drawn.
        var clears = Recorder.Commands.Where(c => c.Kind == DrawCommandKind.Clear).Select(c => c.Color).ToArray();
        Assert.Equal([Color.Black, Color.Blue], clears);
    }

    [Fact]
    public void Cameras_OfTheSameLayers_EachDrawWhatIsInItsOwnView()
    {
        // Each view is 12.8 units wide: this one spans x from -6.4 to 6.4, the next, centred on 8,
        // from 1.6 to 14.4. The sprite at 4 falls in both and is drawn twice; the one at 40 in
        // neither.
        MakeCamera("left", depth: 0f);
        MakeCamera("right", depth: 1f, position: new Vector3(8f, 0f, -10f)).ClearFlags = CameraClearFlags.Nothing;
        foreach (var (name, x) in new[] { ("left only", -3f), ("both", 4f), ("right only", 12f), ("neither", 40f) })
            MakeRenderer<SpriteRenderer>(name, new Vector3(x, 0f, 0f)).SpriteName = "gem";

        Engine.Step();

        Assert.Equal(["left only", "both", "both", "right only"], Recorder.DrawnLabels);
    }

    [Fact]
    public void Renderers_OutsideTheView_HiddenOrDisabled_AreNotDrawn()
    {
        MakeCamera("cam");
        MakeRenderer<SpriteRenderer>("far right", new Vector3(40f, 0f, 0f));
        MakeRenderer<SpriteRenderer>("hidden", Vector3.Zero).Visible = false;
        MakeRenderer<SpriteRenderer>("disabled", Vector3.Zero).Enabled = false;
        MakeRenderer<SpriteRenderer>("shown", Vector3.Zero);

        Engine.Step();

        Assert.Equal(["shown"], Recorder.DrawnLabels);
    }

    [Fact]
    public void Renderers_EnabledDisabledAndCopied_InAnyOrder_AreDrawnWhileEnabled_InTheirSortedOrder()
    {
        MakeCamera("cam");
        var sprites = new[] { ("a", 3f), ("b", 2f), ("c", 1f), ("d", 0f) }
            .Select(s => MakeRenderer<SpriteRenderer>(s.Item1, new Vector3(0f, 0f, s.Item2)))
            .ToArray();
        foreach (var sprite in sprites) sprite.SpriteName = "gem";
        // This first frame puts the four sprites into the draw order, so the changes below act on
        // an order already in use.
        Engine.Step();

        // Disabling from the middle and enabling again, then a copy made of an enabled one (it starts from the
        // original's state) and one of a disabled one.
        sprites[1].Enabled = false;
        sprites[0].Enabled = false;
        sprites[1].Enabled = true;
        var copyOfC = SceneObject.Instantiate(sprites[2].SceneObject);
        copyOfC.Name = "c copy";
        copyOfC.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        sprites[3].Enabled = false;
        var copyOfD = SceneObject.Instantiate(sprites[3].SceneObject);
        copyOfD.Name = "d copy";
        copyOfD.GetComponent<SpriteRenderer>()!.Enabled = true;
        Engine.Step();

        // By falling z: b at 2, c at 1, its copy at 0.5, and d's copy at the 0 it took over from
        // d. Re-enabling b must neither draw it twice nor move it to the end.
        Assert.Equal(["b", "c", "c copy", "d copy"], Recorder.DrawnLabels);

        SceneObject.Destroy(copyOfC);
        sprites[2].Enabled = false;
        sprites[0].Enabled = true;
        // The second round checks that destroying a copy removes its renderer too, and that a
        // returns to the front at z = 3 although it was enabled last.
        Engine.Step();

        Assert.Equal(["a", "b", "d copy"], Recorder.DrawnLabels);
    }

    [Fact]
    public void Sprite_IsDrawnAtItsWorldSize_FlippedAboutItsPivot()
    {
        MakeCamera("cam");
        var sprite = MakeRenderer<SpriteRenderer>("gem", new Vector3(1f, 0f, 0f));
        sprite.SpriteName = "gem";
        sprite.FlipX = true;

        Engine.Step();

        var quad = Recorder.Commands.Single(c => c.Kind == DrawCommandKind.Triangles);
        // 100 atlas pixels at 100 per unit: one world unit, 50 window pixels, centred on x = 1 (370 px).
        Assert.Equal(new Rect(345f, 455f, 50f, 50f), quad.Area);
        // Flipped: the left corner samples the picture's right edge.
        var bottomLeft = quad.Vertices!.MinBy(v => v.Position.X - v.Position.Y);
        Assert.Equal(100f / 256f, bottomLeft.Uv.X, 4);
    }

    [Fact]
    public void MissingSprite_DrawsThePlaceholder_AndWarnsOnce()
    {
        MakeCamera("cam");
        MakeRenderer<SpriteRenderer>("a", Vector3.Zero).SpriteName = "no_such_sprite";
        MakeRenderer<SpriteRenderer>("b", Vector3.Zero).SpriteName = "no_such_sprite";

        // Two sprites over two frames look the name up repeatedly, yet only one warning may be
        // logged. Each label appears once below because the recorder holds the second frame alone.
        Engine.Step(2);

        Assert.Equal(["a", "b"], Recorder.DrawnLabels);
        Assert.Single(Logged.Entries, e => e.Message.Contains("no_such_sprite"));
        Assert.Contains("no_such_sprite", SpriteAtlas.Current.MissingNames);
    }
}
