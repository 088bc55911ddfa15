namespace Glimmerfall.Kinds;

/// <summary>The display of the penguin; it idles while shown.</summary>
public class Penguin : Block
{
    public static int TotalCount { get; set; }

    /// <summary>The named-state player of the penguin's looks ("idle", "fly").</summary>
    public string animatorState = "";

    protected override void OnEnable()
    {
        TotalCount++;
        animatorState = "idle";
    }

    protected override void OnDisable() => TotalCount--;
}
