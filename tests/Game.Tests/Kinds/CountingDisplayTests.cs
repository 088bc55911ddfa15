using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

/// <summary>
/// The counting displays count the active objects of their engine only: a new engine starts at zero whatever the
/// last one left, and an engine that shuts down takes its own objects off its own count.
/// </summary>
public sealed class CountingDisplayTests : IDisposable
{
    private static readonly Dictionary<string, (Action<SceneObject> Add, Func<int> Count)> Displays = new()
    {
        ["Jollyfish"] = (o => o.AddComponent<Jollyfish>(), () => Jollyfish.TotalCount),
        ["IcePop"] = (o => o.AddComponent<IcePop>(), () => IcePop.TotalCount),
        ["Mystery"] = (o => o.AddComponent<Mystery>(), () => Mystery.TotalCount),
        ["TimeBomb"] = (o => o.AddComponent<TimeBomb>(), () => TimeBomb.TotalCount),
        ["Penguin"] = (o => o.AddComponent<Penguin>(), () => Penguin.TotalCount),
        ["PenguinAni"] = (o => o.AddComponent<PenguinAni>(), () => PenguinAni.TotalCount),
    };

    private readonly GameEngine first = new();

    public void Dispose()
    {
        first.Dispose();
        KRFRelay.RemoveAllListeners();
    }

    public static TheoryData<string> Kinds => [.. Displays.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachEngine_CountsItsOwnDisplays_AndShuttingOneDownLeavesTheOthersCount(string kind)
    {
        Show(kind);
        Assert.Equal(1, Count(kind));

        using var second = new GameEngine();
        Assert.Equal(0, Count(kind));
        Show(kind);
        Show(kind);

        first.Dispose();

        Assert.Equal(2, Count(kind));
        second.Dispose();
        using var third = new GameEngine();
        Assert.Equal(0, Count(kind));
    }

    private static void Show(string kind) => Displays[kind].Add(new SceneObject(kind));

    private static int Count(string kind) => Displays[kind].Count();
}
