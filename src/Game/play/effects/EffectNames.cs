/*
 * Supplies the names under which effect templates are borrowed from the pool. Fixed effects have
 * constants, while crashes, lines and cracks get a prefix plus a colour name or a layer number.
 * Those per-colour and per-layer names are built once into static arrays, and the methods index
 * them, building a new string only for a value outside the array. A name has to match its
 * registered template except for case, since templates are registered in lower case.
 */
using Glimmerfall.Board;

namespace Glimmerfall.Play.Effects;

/// <summary>The template names of the pooled effects.</summary>
public static class EffectNames
{
    public const string CrashPrefix = "Crash_";
    public const string LinePrefix = "Line_";
    public const string CrackerPrefix = "Crash_cracker_";
    public const string IncreaserHolder = "Crash_increaserHolder";
    public const string Bomb = "Crash_bomb";
    public const string XBreaker = "XBreakerEffect";
    public const string Rainbow = "RainbowEffect";
    public const string RainbowBeam = "RainbowBeamEffect";
    public const string ColorChanger = "ColorChangerEffect";
    public const string MagicBook = "MagicBookCrash";
    public const string MagicPotion = "MagicPotionCrash";
    public const string ItemChoose = "ItemChooseEffect";
    public const string MagicStoneGet = "MagicStoneGetEffect";
    public const string CrashIce = "CrashIceEffect";
    public const string JewelCase = "JewelCaseEffect";
    public const string GrowthSmokeCrash = "GrowthSmokeCrashEffect";
    public const string CrashMetal = "CrashMetalEffect";
    public const string CurtainBlock = "CurtainBlockEffect";
    public const string BookShelfDust = "BookShelfDustEffect";
    public const string CandyTree = "CandyTreeEffect";
    public const string StarDust = "StarDust";
    public const string BombExplosionSmall = "BombExplosion_S";
    public const string BombExplosionLarge = "BombExplosion_L";
    public const string ConvertToSpecial = "ConvertToSpecial_02";
    public const string Fragments = "Fragments";
    public const string HammerOne = "ItemHammerOneEffect";
    public const string HammerCross = "ItemHammerCrossEffect";
    public const string ClearRibbon = "ClearRibbonEffect";
    public const string WordText = "WordText";

    /// <summary>
    /// Must stay above the arrays derived from it, because static fields initialise in textual
    /// order. Position stands for colour index, which holds only while the COLOR_TYPE values run
    /// from 0 without gaps.
    /// </summary>
    private static readonly string[] ColourNames =
        Enum.GetValues<COLOR_TYPE>().Select(c => c.ToString().ToLowerInvariant()).ToArray();

    // Made once, so that showing an effect allocates no name.
    private static readonly string[] CrashNames = ColourNames.Select(c => CrashPrefix + c).ToArray();
    private static readonly string[] LineNames = ColourNames.Select(c => LinePrefix + c).ToArray();
    private static readonly string[] CrackerNames = [CrackerPrefix + "0", CrackerPrefix + "1", CrackerPrefix + "2"];

    /// <summary>The lower-case colour name that ends the per-colour templates; a colour outside them gives its number.</summary>
    public static string ColourName(int colorIndex) =>
        (uint)colorIndex < (uint)ColourNames.Length ? ColourNames[colorIndex] : colorIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The unsigned cast turns a negative index into a huge one, so a single comparison rejects
    /// both ends: -1 gives "Crash_-1" instead of throwing.
    /// </summary>
    public static string Crash(int colorIndex) =>
        (uint)colorIndex < (uint)CrashNames.Length ? CrashNames[colorIndex] : CrashPrefix + ColourName(colorIndex);

    /// <summary>
    /// Index 0 also names the beams of two rainbows swapped together, and the warm-up copies them
    /// under this same name.
    /// </summary>
    public static string Line(int colorIndex) =>
        (uint)colorIndex < (uint)LineNames.Length ? LineNames[colorIndex] : LinePrefix + ColourName(colorIndex);

    /// <summary>The crack left by a stone under-layer that has <paramref name="durability"/> layers left.</summary>
    public static string Cracker(int durability)
    {
        // Any positive durability gives 2, 0 gives 1 and -1 gives 0; -2 gives -1, which misses the
        // array and is spelled out as "Crash_cracker_-1".
        var n = durability > 0 ? 2 : durability + 1;
        return n >= 0 ? CrackerNames[n] : CrackerPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static int ColourCount => ColourNames.Length;
}
