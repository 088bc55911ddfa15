using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Play;

/// <summary>
/// Adds the play screen to the main scene: the logical scene "PlayScene" with the board on a night sky, and its two
/// overlays, "PlayOverlay" and "TutorialOverlay".
/// </summary>
public static class PlayScreen
{
    /// <summary>The well behind the cells reaches this far past the outer cells, in design pixels.</summary>
    public const float WellMargin = 28f;

    public static PlaySceneHandler Build(ScreenRoots roots)
    {
        var screen = roots.AddScene<PlaySceneHandler>(PlaySceneHandler.SceneName);
        var handler = screen.GetComponent<PlaySceneHandler>()!;
        var camera = Scene.GetCamera(screen)!;
        camera.SceneObject.Tag = "MainCamera";
        handler.cam = camera;
        var glimmers = Backdrop.NightSky(screen);
        var gm = BoardBuilder.Build(screen);
        GameManager.PlayOverlayMessage = (message, argument) => Scene.SendMessage<PlayOverlayHandler>(message, argument);
        handler.gmObject = gm.SceneObject;
        var effects = BoardEffectsSetup.Install(screen, gm);
        AddWell(screen, gm, glimmers);
        var overlay = PlayOverlayBuilder.Build(roots, screen);
        effects.GoalFlight = overlay.AnimateGainMissionItem;
        handler.tutorial = TutorialOverlayBuilder.Build(roots, overlay);
        return handler;
    }

    // The well tints the plain tiles (z 7.2) and lies behind the belts (z 6) and the stone under-layers (z 4.9),
    // so a belt shows at its own brightness.
    private const float WellZ = 6.6f;

    // The sky's glimmers are not drawn where the board's tiles cover them: between the tiles they would show at a
    // fifth of their faint light through the well, and drawing them would draw the whole board again where they move.
    private static void AddWell(SceneObject screen, GameManager gm, ParticleEmitter glimmers)
    {
        float cells = 9f * (1f + GameManager.BOARD_PADDING) * gm.Size * DesignConstants.PixelsPerUnit;
        float side = cells + WellMargin * 2f;
        var centre = (gm.CellLocalPosition(0, 0) + gm.CellLocalPosition(8, 8)) * 0.5f;
        var well = WidgetKit.Sliced(screen, "boardWell", "panel_well", new Vector2(side, side), new Vector2(centre.X, centre.Y));
        well.Color = GamePalette.BoardWell.WithAlpha(0.8f);
        well.Transform.LocalPosition = well.Transform.LocalPosition with { Z = WellZ };
        glimmers.HiddenBehind.Add(new ParticleCover(well.Transform,
            Rect.FromCenter(Vector2.Zero, new Vector2(cells, cells) / DesignConstants.PixelsPerUnit)));
    }
}
