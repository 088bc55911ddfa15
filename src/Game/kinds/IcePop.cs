namespace Glimmerfall.Kinds;

/// <summary>The display of the ice-pop collectable; <see cref="TotalCount"/> is the number of such objects active now.</summary>
public class IcePop : Block
{
    public static int TotalCount { get; set; }

    protected override void OnEnable() => TotalCount++;

    protected override void OnDisable() => TotalCount--;
}
