using Glimmerfall.Engine.Drawing;
using Glimmerfall.Play;

namespace Glimmerfall.Screens;

/// <summary>What the booster offer, unlock and store popups show of a booster: its names, its line and its price.</summary>
internal static class BoosterLooks
{
    public static string Description(GAME_ITEM item) => item switch
    {
        GAME_ITEM.HAMMER => "Hammer can break any jewel!",
        GAME_ITEM.CROSS_HAMMER => "Line Breaker can break on row and one column of jewels!",
        GAME_ITEM.RAINBOW => "Rainbow can break all same color of jewels!",
        _ => "",
    };

    /// <summary>The coins three of the booster cost in the booster store.</summary>
    public static int Price(GAME_ITEM item) => item switch
    {
        GAME_ITEM.HAMMER => 70,
        GAME_ITEM.CROSS_HAMMER => 105,
        GAME_ITEM.RAINBOW => 140,
        _ => 0,
    };

    /// <summary>Shows a booster's icon, name and line; answers its wallet id.</summary>
    public static string Show(GAME_ITEM item, SpriteRenderer? icon, TextRenderer? desc, TextRenderer? name)
    {
        var booster = BoosterInfo.Of(item);
        if (icon != null) icon.SpriteName = booster.Sprite;
        if (desc != null) desc.Text = Description(item);
        if (name != null) name.Text = booster.Label;
        return booster.WalletId;
    }

    /// <summary>A booster's popup parameter; anything else is none.</summary>
    public static GAME_ITEM Of(object? param) => param is GAME_ITEM item ? item : GAME_ITEM.NONE;
}
