using System.Text.Json.Serialization;
using Glimmerfall.Content;

namespace Data;

public sealed class Episode : ContextHolder<Episode.Record>
{
    public string? key;
    public int Index;
    // A decimal integer: how many consecutive levels of the theme the episode holds.
    public string? count;
    public int requireStarCount;
    public int rewardCoin;

    // Filled by the theme's link; never stored.
    [JsonIgnore] public List<Level> levels = new();

    protected override string? HolderKey => key;

    // Nothing reads or writes an episode's progress; the record only completes the holder shape.
    public sealed class Record
    {
    }
}
