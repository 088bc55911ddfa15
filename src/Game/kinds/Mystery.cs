using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The display of the mystery potion; every change of the count is reported as the potions left.</summary>
public class Mystery : Block
{
    private static BoardSession Session => BoardSession.Current;

    public static int TotalCount { get => Session.MysteryPotions; set => Session.MysteryPotions = value; }

    protected override void OnEnable()
    {
        TotalCount++;
        KRFRelay.onChangeRemainMystery(TotalCount);
    }

    protected override void OnDisable()
    {
        TotalCount--;
        KRFRelay.onChangeRemainMystery(TotalCount);
    }
}
