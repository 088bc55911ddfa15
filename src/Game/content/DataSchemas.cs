/*
 * Declares, field by field, how the content tree maps to numbered protobuf fields, for the writer
 * and the reader alike. DataBuilder picks a schema from Known by key, and that schema reaches
 * nested messages through the child schemas handed to its fields. Static initialisers run from top
 * to bottom, so a child schema must stand above its parent, and Known last; otherwise a null would
 * be captured.
 */
using Data;

namespace Glimmerfall.Content;

// The seven messages of the content file. Their keys are their positions in Known.
internal static class DataSchemas
{
    /// <summary>
    /// Each lambda returns a reference to the field, so one accessor serves both reading and
    /// writing.
    /// </summary>
    public static readonly MessageSchema<CollectBlock> CollectBlockMessage = new("CollectBlock",
        Fields<CollectBlock>.Int(1, nameof(CollectBlock.blockNumber), c => ref c.blockNumber),
        Fields<CollectBlock>.Int(2, nameof(CollectBlock.color), c => ref c.color));

    /// <summary>
    /// The count stays text here; Theme parses it at link time to hand out levels, which are not
    /// stored in the episode.
    /// </summary>
    public static readonly MessageSchema<Episode> EpisodeMessage = new("Episode",
        Fields<Episode>.String(1, nameof(Episode.key), e => ref e.key),
        Fields<Episode>.Int(2, nameof(Episode.Index), e => ref e.Index),
        Fields<Episode>.String(3, nameof(Episode.count), e => ref e.count),
        Fields<Episode>.Int(4, nameof(Episode.requireStarCount), e => ref e.requireStarCount),
        Fields<Episode>.Int(5, nameof(Episode.rewardCoin), e => ref e.rewardCoin));

    public static readonly MessageSchema<GameData> GameDataMessage = new("GameData",
        Fields<GameData>.String(1, nameof(GameData.key), g => ref g.key));

    /// <summary>
    /// A fresh rule holds 1 in minCount and maxCount, so a 0 there is written even by the shipping
    /// writer, while a 0 interval is left out.
    /// </summary>
    public static readonly MessageSchema<ImpressionInfo> ImpressionInfoMessage = new("ImpressionInfo",
        Fields<ImpressionInfo>.Bool(1, nameof(ImpressionInfo.enable), i => ref i.enable),
        Fields<ImpressionInfo>.Int(2, nameof(ImpressionInfo.interval), i => ref i.interval),
        Fields<ImpressionInfo>.Int(3, nameof(ImpressionInfo.minCount), i => ref i.minCount),
        Fields<ImpressionInfo>.Int(4, nameof(ImpressionInfo.maxCount), i => ref i.maxCount),
        Fields<ImpressionInfo>.Int(5, nameof(ImpressionInfo.spawnCount), i => ref i.spawnCount),
        Fields<ImpressionInfo>.Int(6, nameof(ImpressionInfo.spawnType), i => ref i.spawnType));

    /// <summary>
    /// The Content qualifier is needed because the bare name would mean this field itself.
    /// </summary>
    public static readonly MessageSchema<Level> LevelMessage = Content.LevelMessage.Create(ImpressionInfoMessage);

    public static readonly MessageSchema<Theme> ThemeMessage = new("Theme",
        Fields<Theme>.String(1, nameof(Theme.key), t => ref t.key),
        Fields<Theme>.String(2, nameof(Theme.id), t => ref t.id),
        Fields<Theme>.String(3, nameof(Theme.name), t => ref t.name),
        Fields<Theme>.Bool(4, nameof(Theme.isHardcore), t => ref t.isHardcore),
        Fields<Theme>.Int(5, nameof(Theme.requireStarCount), t => ref t.requireStarCount),
        Fields<Theme>.Int(6, nameof(Theme.requireCoinCount), t => ref t.requireCoinCount),
        Fields<Theme>.Int(7, nameof(Theme.rewardCoin), t => ref t.rewardCoin),
        Fields<Theme>.Messages(8, nameof(Theme.levels), t => ref t.levels, LevelMessage),
        Fields<Theme>.Messages(9, nameof(Theme.episodes), t => ref t.episodes, EpisodeMessage));

    /// <summary>
    /// A repeated gameData is merged into the object already held, whereas repeated themes are
    /// appended.
    /// </summary>
    public static readonly MessageSchema<Root> RootMessage = new("Root",
        Fields<Root>.Message(1, nameof(Root.gameData), r => ref r.gameData, GameDataMessage),
        Fields<Root>.Messages(2, nameof(Root.themes), r => ref r.themes, ThemeMessage));

    /// <summary>
    /// Order matters: Root must stay at position 5 to match DataBuilder.RootKey.
    /// </summary>
    public static readonly IMessageSchema[] Known =
        [CollectBlockMessage, EpisodeMessage, GameDataMessage, ImpressionInfoMessage, LevelMessage, RootMessage, ThemeMessage];
}
