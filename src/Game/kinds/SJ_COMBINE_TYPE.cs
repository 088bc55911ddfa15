namespace Glimmerfall.Kinds;

/// <summary>Which special, or pair of specials, was used: L line, B bomb, R rainbow, X the X piece.</summary>
public enum SJ_COMBINE_TYPE
{
    L = 0,
    LL = 1,
    LB = 2,
    LR = 3,
    B = 4,
    BB = 5,
    BR = 6,
    R = 7,
    RR = 8,
    X = 9,
    LX = 10,
    BX = 11,
    RX = 12,
    XX = 13,
    MAX_COUNT = 14,
}
