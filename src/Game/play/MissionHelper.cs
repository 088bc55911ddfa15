using System.Numerics;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// The goal icons and the goal row layout that the goals panel shares with the goal ribbon, the fail popup and the
/// play scene's goal results.
/// </summary>
public static class MissionHelper
{
    private static readonly string[] JewelSprites = ["block_r", "block_y", "block_g", "block_b", "block_p", "block_o"];
    private static readonly string[] ColourLetters = ["r", "y", "g", "b", "p", "o"];

    public static string GetBlockerSpriteName(BLOCKER_TYPE type) => type switch
    {
        BLOCKER_TYPE.JOLLYFISH => "compass01",
        BLOCKER_TYPE.ICE_BRICK => "ice02",
        BLOCKER_TYPE.INCREASER_HOLDER => "magicpot",
        BLOCKER_TYPE.CHANGER_TO_NORMALBLOCK => "Quartz",
        _ => Unknown("MissionHelper.GetBlockerSpriteName : BLOCKER_TYPE is " + type),
    };

    public static string GetJewelSpriteName(int index) =>
        (uint)index < JewelSprites.Length ? JewelSprites[index] : Unknown("MissionHelper.GetJewelSpriteName : index is " + index);

    public static string GetTreasureSpriteName(TREASURE_TYPE type) =>
        type == TREASURE_TYPE.ICE_POP ? "sinker_key" : Unknown("MissionHelper.GetTreasureSpriteName : TREASURE_TYPE is " + type);

    public static string GetStringColor(int colorIndex) =>
        (uint)colorIndex < ColourLetters.Length ? ColourLetters[colorIndex] : Unknown("MissionHelper.GetStringColor : colorIndex is " + colorIndex);

    /// <summary>
    /// Centres the first <paramref name="missionCount"/> slots in a row <paramref name="interval"/> apart (the
    /// ribbon's row sits 0.35 to the left) and hides the rest.
    /// </summary>
    public static void SetMissionPosition(SceneObject[] missions, int missionCount, float interval, bool isRibbonPopup)
    {
        float x = (isRibbonPopup ? -0.35f : 0f) - interval * 0.5f * (missionCount - 1);
        for (int i = 0; i < missions.Length; i++)
        {
            if (i < missionCount)
            {
                missions[i].Transform.LocalPosition = new Vector3(x, 0f, 0f);
                missions[i].SetActive(true);
                x += interval;
            }
            else
            {
                missions[i].SetActive(false);
            }
        }
    }

    private static string Unknown(string message)
    {
        Debugger.LogWarning(message);
        return string.Empty;
    }
}
