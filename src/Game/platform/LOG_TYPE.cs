/*
 * Gives the direction of an economy movement: supplied or consumed.
 */
namespace Corvanta;

public enum LOG_TYPE
{
    SUPPLY = 0,
    CONSUMPTION = 1,
}
