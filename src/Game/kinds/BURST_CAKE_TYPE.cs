namespace Glimmerfall.Kinds;

/// <summary>The quarters of a 2 x 2 burst cake; A, the bottom-left quarter, is the root that takes every hit.</summary>
public enum BURST_CAKE_TYPE
{
    C = 0,
    D = 1,
    B = 2,
    A = 3,
    MAX = 4,
}
