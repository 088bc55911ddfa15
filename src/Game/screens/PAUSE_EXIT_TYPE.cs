/*
 * The two results PausePopupHandler closes its popup with.
 */
namespace Glimmerfall.Screens;

public enum PAUSE_EXIT_TYPE
{
    RESUME = 0,
    QUIT = 1,
}
