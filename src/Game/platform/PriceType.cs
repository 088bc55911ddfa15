/*
 * Tells two kinds of price apart; an unset field reads as Cash, the zero value.
 */
namespace Corvanta;

public enum PriceType
{
    Cash = 0,
    Action = 1,
}
