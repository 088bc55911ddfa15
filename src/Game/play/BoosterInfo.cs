namespace Glimmerfall.Play;

/// <summary>A booster's names: wallet id, button object, sprite, label and the message its use sends the scene.</summary>
public sealed record BoosterInfo(GAME_ITEM Item, string WalletId, string ButtonName, string Sprite, string Label, string UseMessage)
{
    public static readonly BoosterInfo None = new(GAME_ITEM.NONE, string.Empty, string.Empty, string.Empty, string.Empty, string.Empty);

    public static readonly IReadOnlyList<BoosterInfo> All =
    [
        new(GAME_ITEM.HAMMER, "hammer", "item_hammer", "hammer", "Hammer", "Hammer"),
        new(GAME_ITEM.CROSS_HAMMER, "cross_hammer", "item_cross_hammer", "crosshammer", "Cross Hammer", "CrossHammer"),
        new(GAME_ITEM.RAINBOW, "rainbow", "item_rainbow", "rainbow", "Rainbow", "Rainbow"),
    ];

    public static BoosterInfo Of(GAME_ITEM item) => All.FirstOrDefault(info => info.Item == item) ?? None;
}
