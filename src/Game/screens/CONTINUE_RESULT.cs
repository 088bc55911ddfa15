/*
 * Two outcomes, closing or continuing; CLOSE is zero, hence the default.
 */
namespace Glimmerfall.Screens;

public enum CONTINUE_RESULT
{
    CLOSE = 0,
    CONTINUE = 1,
}
