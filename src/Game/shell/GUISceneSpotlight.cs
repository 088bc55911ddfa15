using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// The spotlight wipe: a cover over the whole view with a shaped hole. <see cref="Show"/> shrinks the hole from
/// larger than the screen to nothing (the screen closes); <see cref="Hide"/> grows it past the screen again and then
/// puts the wipe away. The wipe is made once from the resource "Spotlight"; the "Custom" shape replaces the hole by
/// the image of "transition/spotImg" for good.
/// </summary>
public static class GUISceneSpotlight
{
    public const string kSpotlightTag = "spotlightTransition";
    public const string SpotlightResource = "Spotlight";
    public const string SpotImageResource = "transition/spotImg";

    // The wipe sits in front of everything the screens put at z 0 or behind.
    private static readonly Vector3 WipePosition = new(0f, 0f, -150f);
    private static readonly Vector3 SpotImagePosition = new(0f, 0f, 5f);
    private const float HexagonTurn = 30f;

    private static readonly EngineScoped<SpotlightWipe> Scoped = new();

    /// <summary>The hole's scale at which it clears the view: twice the view's diagonal.</summary>
    public static float amount => Wipe?.amount ?? 0f;

    /// <summary>The wipe object; none before the first show or hide.</summary>
    public static SceneObject? Spotlight => Wipe?.Spotlight;

    /// <summary>The object that cuts the hole now (the custom image once "Custom" has been used).</summary>
    public static SceneObject? Spot => Wipe?.Spot;

    private static SpotlightWipe? Wipe => Scoped.Current is { Alive: true } wipe ? wipe : null;

    public static void Show(float sec, string? mode)
    {
        if (Prepare() is not { } wipe)
            return;
        wipe.Spotlight.SetActive(true);
        SetShape(wipe, mode);
        var spot = wipe.Spot.Transform;
        spot.ScaleTo(spot.LocalScale, sec).From(new Vector3(wipe.amount, wipe.amount, 1f));
    }

    public static void Hide(float sec, string? mode)
    {
        if (Prepare() is not { } wipe)
            return;
        SetShape(wipe, mode);
        var spot = wipe.Spot;
        spot.Transform.ScaleTo(new Vector3(wipe.amount, wipe.amount, 1f), sec).SetEase(Ease.InQuad).OnComplete(() =>
        {
            wipe.Spotlight.SetActive(false);
            spot.Transform.LocalScale = Vector3.Zero;
        });
    }

    /// <summary>Makes and measures the wipe the first time; null, with an error, when its resource is unusable.</summary>
    private static SpotlightWipe? Prepare()
    {
        if (Wipe is { } ready)
            return ready;
        var made = ResourceStore.Current.Instantiate(SpotlightResource);
        var plane = made?.Find("plane");
        var spot = made?.Find("plane/spot");
        var cam = made?.Find("cam")?.GetComponent<Camera>();
        if (made == null || plane?.GetComponent<SeeThroughMask>() is not { } cover || spot == null || cam == null)
        {
            Log.Error("GUISceneSpotlight : the resource \"" + SpotlightResource + "\" lacks its cover, spot or camera.");
            SceneObject.Destroy(made);
            return null;
        }
        made.Name = kSpotlightTag;
        made.Transform.LocalPosition = WipePosition;
        Scoped.Reset();
        var wipe = Scoped.Get(() => new SpotlightWipe(made, plane, spot, cam));
        UpdateScale(wipe, cover);
        return wipe;
    }

    /// <summary>The cover spans the camera's view; the hole's largest scale is twice the view's diagonal.</summary>
    private static void UpdateScale(SpotlightWipe wipe, SeeThroughMask cover)
    {
        var corner = wipe.cam.ViewportToWorld(Vector2.One) - wipe.cam.ViewportToWorld(Vector2.Zero);
        var (w, h) = (MathF.Abs(corner.X), MathF.Abs(corner.Y));
        wipe.amount = 2f * MathF.Sqrt(w * w + h * h);
        cover.Dimensions = new Vector2(w, h) * DesignConstants.PixelsPerUnit;
    }

    /// <summary>Meshes are made anew on each call; a mode of none or another name keeps the current shape.</summary>
    private static void SetShape(SpotlightWipe wipe, string? mode)
    {
        switch (mode)
        {
            case "StarSpotlight":
                GiveMesh(wipe.Spot, SpotlightMeshes.Star());
                break;
            case "Spotlight":
                GiveMesh(wipe.Spot, SpotlightMeshes.Circle());
                break;
            case "HexagonSpotlight":
                GiveMesh(wipe.Spot, SpotlightMeshes.Hexagon());
                wipe.Spot.Transform.LocalRotationZ = HexagonTurn;
                break;
            case "Custom":
                UseSpotImage(wipe);
                break;
        }
    }

    /// <summary>The mesh becomes the hole's shape; an image on the hole stops cutting meanwhile.</summary>
    private static void GiveMesh(SceneObject spot, Mesh mesh)
    {
        if (spot.GetComponent<MeshRenderer>() is { } shape)
            shape.Mesh = mesh;
        if (spot.GetComponent<SpriteRenderer>() is { } image)
            image.Visible = false;
    }

    private static void UseSpotImage(SpotlightWipe wipe)
    {
        if (wipe.SpotImg is not { IsDestroyed: false })
        {
            if (ResourceStore.Current.Instantiate(SpotImageResource, wipe.plane) is not { } image)
            {
                Log.Error("GUISceneSpotlight : the resource \"" + SpotImageResource + "\" is missing.");
                return;
            }
            image.Transform.LocalPosition = SpotImagePosition;
            image.Transform.LocalScale = wipe.Spot.Transform.LocalScale;
            wipe.SpotImg = image;
        }
        if (wipe.Spot != wipe.SpotImg)
        {
            wipe.Spot.SetActive(false);
            wipe.Spot = wipe.SpotImg;
        }
        if (wipe.Spot.GetComponent<MeshRenderer>() is { } shape)
            shape.Mesh = null;
        if (wipe.Spot.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Visible = true;
    }

    private sealed class SpotlightWipe(SceneObject spotlight, SceneObject plane, SceneObject spot, Camera cam)
    {
        public readonly SceneObject Spotlight = spotlight;
        public readonly SceneObject plane = plane;
        public readonly Camera cam = cam;
        public SceneObject Spot = spot;
        public SceneObject? SpotImg;
        public float amount;

        public bool Alive => !Spotlight.IsDestroyed;
    }
}
