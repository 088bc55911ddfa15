using System.Globalization;
using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Screens;

/// <summary>
/// What an offer holds, as the starter pack, the gem bundles and the store's offer rows show it: a coin stack with
/// its count, then the three boosters with theirs, on a recessed plate, laid out by <see cref="OfferPopupLayout"/>.
/// </summary>
internal sealed class OfferContents
{
    public TextRenderer coinText = null!;
    public TextRenderer hammerText = null!;
    public TextRenderer crossHammerText = null!;
    public TextRenderer rainbowText = null!;

    public static OfferContents Build(SceneObject parent, Vector2 at, float scale = 1f)
    {
        var plate = PopupLooks.Well(parent, "contents", OfferPopupLayout.ContentsSize, at);
        plate.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var row = plate.SceneObject;
        const float step = OfferPopupLayout.ContentsStep;
        var x0 = -1.5f * step;
        return new OfferContents
        {
            coinText = Item(row, "coin", "coin03", x0, OfferPopupLayout.CoinsScale),
            hammerText = Item(row, "hammer", "hammer", x0 + step, OfferPopupLayout.HammerScale),
            crossHammerText = Item(row, "crossHammer", "crosshammer", x0 + 2 * step, OfferPopupLayout.CrossHammerScale),
            rainbowText = Item(row, "rainbow", "rainbow", x0 + 3 * step, OfferPopupLayout.RainbowScale),
        };
    }

    /// <summary>Fills the counts of an offer's rewards.</summary>
    public void Show(IEnumerable<ShopItem.Package> rewards) => Write(rewards, coinText, hammerText, crossHammerText, rainbowText);

    /// <summary>Writes each reward's count into the text of its item; a count the offer lacks keeps its text.</summary>
    public static void Write(IEnumerable<ShopItem.Package> rewards, TextRenderer? coin, TextRenderer? hammer,
        TextRenderer? crossHammer, TextRenderer? rainbow)
    {
        foreach (var reward in rewards)
        {
            var text = reward.itemId switch
            {
                "coin" => coin,
                "hammer" => hammer,
                "cross_hammer" => crossHammer,
                "rainbow" => rainbow,
                _ => null,
            };
            if (text != null) text.Text = reward.count.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static TextRenderer Item(SceneObject row, string name, string sprite, float x, float scale)
    {
        PopupLooks.Icon(row, name, sprite, new Vector2(x, OfferPopupLayout.ContentsIconY), scale);
        return PopupLooks.Text(row, name + "Text", "", new Vector2(x, OfferPopupLayout.ContentsCountY), WidgetPalette.BodySize, GamePalette.Cream);
    }
}
