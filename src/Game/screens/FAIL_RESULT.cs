/*
 * Tells whoever opened the fail popup how the player left it.
 */
namespace Glimmerfall.Screens;

public enum FAIL_RESULT
{
    /// <summary>
    /// Sent by the close button and by OnEscape, which skips PlayClick.
    /// </summary>
    CLOSE = 0,
    REPLAY = 1,
}
