using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>The display of the mystery potion; every change of the count is reported as the potions left.</summary>
public class Mystery : Block
{
    public static int TotalCount { get; set; }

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
