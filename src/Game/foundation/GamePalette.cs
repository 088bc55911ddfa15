using Glimmerfall.Engine.Core;

namespace Glimmerfall.Foundation;

/// <summary>
/// Every colour the screens, popups, widgets and effects paint with, named by its role and defined once here. A
/// screen that wants a lighter or see-through tone of one takes it with <c>WithAlpha</c> at the place it is used,
/// so the hue still comes from here. The level editor keeps its own tool colours in <c>EditorStyle</c>; colours
/// that a component's rules fix (the default tile, the fader's first veil, the colour button's six, the moves
/// warning, a locked level's number) stay with that component.
/// </summary>
public static class GamePalette
{
    // Paper and ink: the cream panels, the text on them and the light text on buttons and night skies.

    /// <summary>Light text on buttons and on the night-sky backgrounds.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF0B8");

    /// <summary>Dark brown text on the cream panels.</summary>
    public static readonly Color InkBrown = Color.FromHex("#4A2E12");

    public static readonly Color SoftInkBrown = Color.FromHex("#8A6A4A");

    /// <summary>Captions on the dark bars ("MOVES", "LEVEL").</summary>
    public static readonly Color Lilac = Color.FromHex("#E8D8FF");

    /// <summary>Second lines under a light title on a dark ground.</summary>
    public static readonly Color SoftLilac = Color.FromHex("#CDB8F0");

    /// <summary>The deep plum round light text, and dark text on the lab's light cards.</summary>
    public static readonly Color Plum = Color.FromHex("#2A0F4A");

    /// <summary>The deepest night: drop shadows and the veil behind popups, each with its own opacity.</summary>
    public static readonly Color Umbra = Color.FromHex("#12052A");

    public static readonly Color Shadow = Umbra.WithAlpha(0.45f);

    public static readonly Color Night = Color.FromHex("#2B1450");

    // The night sky of the loading screen and the shell's backdrop, top to bottom, and its glows.

    public static readonly Color NightSkyTop = Color.FromHex("#6A3A9E");
    public static readonly Color NightSkyMiddle = Color.FromHex("#3A1C6E");
    public static readonly Color NightSkyBottom = Color.FromHex("#140A32");
    public static readonly Color PinkGlow = Color.FromHex("#FF8AD8");
    public static readonly Color BlueGlow = Color.FromHex("#7FB2FF");
    public static readonly Color VioletGlow = Color.FromHex("#B07CFF");

    /// <summary>A warm glow low in the night sky and over the map's grove.</summary>
    public static readonly Color WarmGlow = Color.FromHex("#FFE6A0");

    public static readonly Color StardustStart = Color.FromHex("#FFF6D0");
    public static readonly Color StardustEnd = Color.FromHex("#C9A8FF");

    // The level map: its sky, glows, fireflies, path and level buttons.

    public static readonly Color MapSkyTop = Color.FromHex("#8A6BD8");
    public static readonly Color MapSkyMiddle = Color.FromHex("#2F9A8E");
    public static readonly Color MapSkyBottom = Color.FromHex("#0F3F36");
    public static readonly Color MapPinkGlow = Color.FromHex("#FFB8E8");

    /// <summary>The map's mint glow, which its fireflies fade into.</summary>
    public static readonly Color MapMintGlow = Color.FromHex("#9CFFE0");

    public static readonly Color FireflyStart = Color.FromHex("#EFFFA0");

    /// <summary>The far row of trees, a little hazed by the distance.</summary>
    public static readonly Color FarTreeHaze = new(0.75f, 0.8f, 0.85f, 1f);

    /// <summary>The dots of the path already walked.</summary>
    public static readonly Color WalkedPath = Color.FromHex("#FFE9A8");

    public static readonly Color OpenedLevelOutline = Color.FromHex("#5A0E32");
    public static readonly Color LockedLevelOutline = Color.FromHex("#3E4350");

    // Golds: titles, rewards and the glow behind a prize.

    /// <summary>The play screen's gold: the level number, an armed booster and its name.</summary>
    public static readonly Color HudGold = Color.FromHex("#FFD75E");

    /// <summary>The popups' gold: their headline numbers, and the yellow of the confetti.</summary>
    public static readonly Color PopupGold = Color.FromHex("#FFD54A");

    /// <summary>The glow behind a popup's prize (stars, chest, booster).</summary>
    public static readonly Color PrizeGlow = Color.FromHex("#FFC94A");

    /// <summary>The board effects' gold (flashes, rings, the bonus finale).</summary>
    public static readonly Color FlashGold = Color.FromHex("#FFC12E");

    /// <summary>The palest gold: sparks' first colour and the glints of every effect.</summary>
    public static readonly Color PaleGold = Color.FromHex("#FFF3B0");

    public static readonly Color Amber = Color.FromHex("#FFB347");

    /// <summary>Today's cell on the daily reward.</summary>
    public static readonly Color TodayGold = Color.FromHex("#FFE08A");

    /// <summary>The paper of an offer row in the store.</summary>
    public static readonly Color OfferPaper = Color.FromHex("#FFF4D0");

    /// <summary>The dashed line round the board's used cells.</summary>
    public static readonly Color BoardOutline = Color.FromHex("#FFF1C9");

    // The play screen's heads-up display.

    public static readonly Color MovesBadge = Color.FromHex("#5B2E9C");
    public static readonly Color GaugeWell = Color.FromHex("#1E0C3C");
    public static readonly Color GoalTick = Color.FromHex("#7CFF8A");
    public static readonly Color CountBadge = Color.FromHex("#FF5FA2");
    public static readonly Color PlusBadge = Color.FromHex("#48C774");
    public static readonly Color WarningSpark = Color.FromHex("#FF6A5A");

    /// <summary>The dark well under the board.</summary>
    public static readonly Color BoardWell = Color.FromHex("#2B1656");

    // Popups and store.

    /// <summary>The glow behind the play popup's level.</summary>
    public static readonly Color RoseGlow = Color.FromHex("#FF9FC6");

    /// <summary>The goal ribbon's band.</summary>
    public static readonly Color RibbonBand = Color.FromHex("#5B3A9A");

    /// <summary>The store's price green.</summary>
    public static readonly Color PriceGreen = Color.FromHex("#2E9B3A");

    /// <summary>The plus on the coin balance.</summary>
    public static readonly Color CoinPlusGreen = Color.FromHex("#7CE05A");

    /// <summary>The deep red round the "clear" words over the board.</summary>
    public static readonly Color ClearOutline = Color.FromHex("#7E0A20");

    public static readonly Color ConfettiPink = Color.FromHex("#FF5C8A");
    public static readonly Color ConfettiBlue = Color.FromHex("#5CD0FF");
    public static readonly Color ConfettiGreen = Color.FromHex("#8CEB5A");

    // The six jewels, each in its deep tone and its light one, in the board's colour order.

    public static readonly Color JewelRed = Color.FromHex("#EC2A43");
    public static readonly Color JewelYellow = Color.FromHex("#FFC61E");
    public static readonly Color JewelGreen = Color.FromHex("#2FC24F");
    public static readonly Color JewelBlue = Color.FromHex("#2A88F4");
    public static readonly Color JewelPurple = Color.FromHex("#A54DE2");

    public static readonly Color JewelOrange = Color.FromHex("#FF7E1C");

    public static readonly Color JewelRedLight = Color.FromHex("#FF8C96");
    public static readonly Color JewelYellowLight = Color.FromHex("#FFF6B0");
    public static readonly Color JewelGreenLight = Color.FromHex("#B4FF9E");
    public static readonly Color JewelBlueLight = Color.FromHex("#9BDCFF");
    public static readonly Color JewelPurpleLight = Color.FromHex("#F0B4FF");
    public static readonly Color JewelOrangeLight = Color.FromHex("#FFD08A");

    // The materials of the board's effects: what a broken piece is made of.

    public static readonly Color Stone = Color.FromHex("#B9B2C9");
    public static readonly Color Ice = Color.FromHex("#BDEBFF");
    public static readonly Color Steel = Color.FromHex("#C2CCD8");
    public static readonly Color Cocoa = Color.FromHex("#8A5A3A");
    public static readonly Color Sand = Color.FromHex("#D9B98F");
    public static readonly Color Smoke = Color.FromHex("#E8E4F0");

    /// <summary>The dark smoke of a burst player piece.</summary>
    public static readonly Color Soot = Color.FromHex("#5B4A66");

    /// <summary>Every fire and fuse burns in the orange jewel's tone.</summary>
    public static readonly Color Ember = JewelOrange;

    public static readonly Color Potion = Color.FromHex("#FF6FB8");
    public static readonly Color Mint = Color.FromHex("#7FF0D0");

    /// <summary>The warm light a burst cake shines with (it fades in from nothing).</summary>
    public static readonly Color CakeLight = new(1f, 0.95f, 0.8f, 1f);

    // The developer's scenes: the engine demo, the screen lab, the widget lab, the effect gallery, the board view.

    public static readonly Color DemoTrack = Color.FromHex("#8A6BC0");
    public static readonly Color GalleryGround = Color.FromHex("#241040");
    public static readonly Color GalleryTile = Color.FromHex("#4A2C7A");
    public static readonly Color GalleryTileAlternate = Color.FromHex("#563488");
    public static readonly Color GalleryGlow = Color.FromHex("#7A3FD0");
    public static readonly Color LabSceneABottom = Color.FromHex("#1E0E46");
    public static readonly Color LabSceneBTop = Color.FromHex("#1F7A8C");
    public static readonly Color LabSceneBBottom = Color.FromHex("#0B2A3A");

    /// <summary>The screen lab's curtain veil.</summary>
    public static readonly Color LabVeil = new(0.04f, 0.01f, 0.1f, 0.45f);

    public static readonly Color BoardViewGround = Color.FromHex("#1B1030");
}
