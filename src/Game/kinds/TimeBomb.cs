namespace Glimmerfall.Kinds;

/// <summary>The display of a time bomb with its countdown.</summary>
public class TimeBomb : Block
{
    public static int TotalCount { get; set; }

    /// <summary>The count shown on the bomb.</summary>
    public int FallBackTime { get; set; }

    protected override void OnEnable() => TotalCount++;

    protected override void OnDisable() => TotalCount--;
}
