/*
 * Selects the goal ribbon's content: RibbonPopupHandler shows goals only for MISSION.
 */
namespace Glimmerfall.Screens;

public enum RIBBON_TYPE
{
    MISSION = 0,
    COMPLETE = 1,
}
