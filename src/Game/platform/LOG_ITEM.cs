namespace Corvanta;

/// <summary>The economy's item classes, each with a unit value in <see cref="EconomyLog.price"/>.</summary>
public enum LOG_ITEM
{
    NONE = 0,
    COIN = 1,
    CROSS_HAMMER = 2,
    HAMMER = 3,
    RAINBOW = 4,
}
