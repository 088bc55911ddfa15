using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// Builds the coin balance into a screen, and the pooled flying coin ("MoveCoin") it needs. The widget's own units
/// are those of its layout (the count moves between x -0.14 and 0.2 as the plus button comes and goes), so its root
/// is scaled up into the screen.
/// </summary>
public static class CoinWidget
{
    /// <summary>World units per unit of the widget's own layout.</summary>
    public const float Scale = 2f;

    /// <summary>The coin icon's and a flying coin's sprite scale in the widget's units.</summary>
    public const float CoinScale = 0.45f;

    /// <summary>
    /// The balance at <paramref name="at"/> in <paramref name="parent"/>'s space: a dark plate, the coin icon on its left,
    /// the count and a plus button that opens the store. <paramref name="cam"/> sees the screen.
    /// </summary>
    public static Coin Build(SceneObject parent, Vector3 at, Camera cam)
    {
        RegisterTemplate(ResourceStore.Current);
        var root = ScreenParts.Place(parent, "coin", at);
        root.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var coin = root.AddComponent<Coin>();
        WidgetKit.Sliced(root, "plate", "panel_dark", new Vector2(96f, 30f), new Vector2(0.05f, 0f)).Color =
            Color.White.WithAlpha(0.9f);
        coin.coinIcon = WidgetKit.Sprite(root, "coinIcon", "coin", new Vector2(-0.78f, 0.02f), CoinScale).SceneObject;
        coin.coinText = WidgetKit.Label(root, "coinText", "0", Vector2.Zero, 17f, GamePalette.Cream);
        coin.coinText.OutlineWidth = 1.4f;
        coin.coinText.ShadowOffset = new Vector2(0f, -1.2f);
        coin.plusButton = ScreenParts.IconButton(root, "plusButton", "icon_plus", new Vector2(0.78f, 0.01f), 0.5f, root,
            nameof(Coin.OnClickPlus), GamePalette.CoinPlusGreen).SceneObject;
        coin.cam = cam;
        coin.EnablePlusButton();
        return coin;
    }

    /// <summary>The flying coin's template, once per resource store; the pool finds it by its lower-case name.</summary>
    public static void RegisterTemplate(ResourceStore store)
    {
        var key = Coin.MoveCoinTemplate.ToLowerInvariant();
        if (store.HasTemplate(key))
            return;
        store.RegisterTemplate(key, () =>
        {
            var obj = new SceneObject(Coin.MoveCoinTemplate);
            var moveCoin = obj.AddComponent<MoveCoin>();
            moveCoin.coin = WidgetKit.Sprite(obj, "coin", "coin", Vector2.Zero, CoinScale);
            return obj;
        });
    }
}
