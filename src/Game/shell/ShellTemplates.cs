using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;

namespace Glimmerfall.Shell;

/// <summary>
/// The shell's templates in the resource store: the spotlight wipe ("Spotlight") and its custom hole image
/// ("transition/spotImg"). Registered once at start-up, before the first transition.
/// </summary>
public static class ShellTemplates
{
    /// <summary>The wipe's camera draws after every screen camera (popups count up from their base depth).</summary>
    public const float WipeDepth = 10000f;

    /// <summary>The custom hole is cut in the shape of this sprite.</summary>
    public const string SpotImageSprite = "star";

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(GUISceneSpotlight.SpotlightResource, BuildSpotlight);
        store.RegisterTemplate(GUISceneSpotlight.SpotImageResource, BuildSpotImage);
    }

    /// <summary>
    /// A black cover ("plane") with the hole ("plane/spot") below it, so the hole cuts that cover, and the wipe's own
    /// camera ("cam"). The hole starts closed; the wipe starts inactive.
    /// </summary>
    private static SceneObject BuildSpotlight()
    {
        var root = OnTransitionLayer(new SceneObject(GUISceneSpotlight.SpotlightResource));
        root.SetActive(false);

        var camera = OnTransitionLayer(new SceneObject("cam", root)).AddComponent<Camera>();
        camera.Depth = WipeDepth;
        camera.ClearFlags = CameraClearFlags.Nothing;
        camera.CullingMask = ShellLayers.TransitionMask;

        var plane = OnTransitionLayer(new SceneObject("plane", root));
        plane.AddComponent<SeeThroughMask>().Color = Color.Black;

        var spot = OnTransitionLayer(new SceneObject("spot", plane));
        spot.AddComponent<MaskHole>();
        spot.AddComponent<MeshRenderer>().Mesh = SpotlightMeshes.Circle();
        spot.Transform.LocalScale = Vector3.Zero;
        return root;
    }

    /// <summary>A hole cut by a sprite's shape; it keeps a mesh renderer for the shapes given to it later.</summary>
    private static SceneObject BuildSpotImage()
    {
        var image = OnTransitionLayer(new SceneObject("spotImg"));
        image.AddComponent<MaskHole>();
        image.AddComponent<SpriteRenderer>().SpriteName = SpotImageSprite;
        image.AddComponent<MeshRenderer>();
        return image;
    }

    private static SceneObject OnTransitionLayer(SceneObject o)
    {
        o.Layer = ShellLayers.Transition;
        return o;
    }
}
