using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Screens;

/// <summary>A coin store row of the starter pack or a gem bundle (pool template "StoreSpecialItem").</summary>
public sealed class StoreSpecialItem : StoreRow
{
    public const string Template = "StoreSpecialItem";

    private static readonly Dictionary<string, (string Icon, string Title, string TitleSprite)> Looks = new()
    {
        ["starterpack"] = ("img_starterpack", "Starter Pack", "event-ribbon"),
        ["rubybundle"] = ("img_rubypack", "Ruby Pack", "event-ribbon"),
        ["diamondbundle"] = ("img_diamond", "Diamond Pack", "event-ribbon"),
        ["amethystbundle"] = ("img_amethyst", "Amethyst Pack", "event-ribbon"),
        ["emeraldbundle"] = ("img_emerald", "Emerald Pack", "event-ribbon"),
        ["sapphirebundle"] = ("img_sapphire", "Sapphire Pack", "event-ribbon"),
        ["garnetbundle"] = ("img_garnet", "Garnet Pack", "event-ribbon"),
        ["topazbundle"] = ("img_weeken", "Topaz Pack", "event-ribbon"),
    };

    public SlicedSprite? titleBackground;
    public TextRenderer? titleText;
    public TextRenderer? coinText;
    public TextRenderer? hammerText;
    public TextRenderer? crossHammerText;
    public TextRenderer? rainbowText;

    /// <summary>A purchase from a row of this kind: the entry's id and the world position of the row's icon.</summary>
    public static event Action<string, Vector3>? OnCompleteBuy;

    /// <summary>An id without a look of its own keeps the row's picture and title.</summary>
    public void SetData(ShopItem entry)
    {
        shopItem = entry;
        if (Looks.TryGetValue(entry.id, out var look))
        {
            if (icon != null) icon.SpriteName = look.Icon;
            if (titleText != null) titleText.Text = look.Title;
            if (titleBackground != null) titleBackground.SpriteName = look.TitleSprite;
        }
        if (icon != null) icon.Transform.LocalPosition = Vector3.Zero;
        OfferContents.Write(entry.rewards, coinText, hammerText, crossHammerText, rainbowText);
        if (priceText != null) priceText.Text = PriceText(entry);
        badge?.SceneObject.SetActive(false);
    }

    protected override void CompleteBuy(string itemId, Vector3 iconPosition) => OnCompleteBuy?.Invoke(itemId, iconPosition);
}
