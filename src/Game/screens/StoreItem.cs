using System.Numerics;
using Corvanta;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Screens;

/// <summary>A coin store row of a coin pack or of the ad-free purchase (pool template "StoreItem").</summary>
public sealed class StoreItem : StoreRow
{
    public const string Template = "StoreItem";

    private static readonly string[] CoinPacks = ["50", "150", "250", "500", "1000"];

    public TextRenderer? coinText;
    public TextRenderer? bonusText;

    /// <summary>A purchase from a row of this kind: the entry's id and the world position of the row's icon.</summary>
    public static event Action<string, Vector3>? OnCompleteBuy;

    public void SetData(ShopItem entry)
    {
        shopItem = entry;
        var isPack = CoinPacks.Contains(entry.id);
        var isAdsFree = entry.id == "adsfree";
        if (icon != null)
        {
            icon.SpriteName = isPack ? "coin03" : isAdsFree ? "icon_noads" : "";
            icon.Transform.LocalPosition = new Vector3(isPack ? -3.32f : isAdsFree ? -3.5f : -3.8f, -0.03f, -0.1f);
        }
        if (isAdsFree) SetTexts("Ads free", "");
        else if (isPack) SetTexts(entry.id, Bonus(entry));
        if (priceText != null) priceText.Text = PriceText(entry);
        if (badge != null)
        {
            var name = entry.id switch { "250" => "badge_hot", "1000" => "badge_best", _ => null };
            badge.SceneObject.SetActive(name != null);
            if (name != null) badge.SpriteName = name;
        }
    }

    protected override void CompleteBuy(string itemId, Vector3 iconPosition) => OnCompleteBuy?.Invoke(itemId, iconPosition);

    /// <summary>The coins a pack gives beyond the nominal count of its id.</summary>
    private static string Bonus(ShopItem entry)
    {
        var nominal = int.Parse(entry.id, System.Globalization.CultureInfo.InvariantCulture);
        var extra = (entry.rewards.Length > 0 ? entry.rewards[0].count : 0) - nominal;
        return extra > 0 ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "+{0}", extra) : "";
    }

    private void SetTexts(string coins, string bonus)
    {
        if (coinText != null) coinText.Text = coins;
        if (bonusText != null) bonusText.Text = bonus;
    }
}
