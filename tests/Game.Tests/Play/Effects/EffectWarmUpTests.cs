using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class EffectWarmUpTests : BoardTest, IDisposable
{
    private readonly ResourceStore savedStore = ResourceStore.Current;

    public EffectWarmUpTests()
    {
        ResourceStore.Current = new ResourceStore();
        EffectTemplates.Register(ResourceStore.Current);
    }

    [Fact]
    public void CrashesToWarm_AreOnePerPlainJewel_OfEachColour()
    {
        GM.Reset(Layout(Quiet), false);

        var wanted = EffectManager.CrashesToWarm(GM.Boards);

        // The quiet board is full of plain jewels of four colours.
        var byColour = GM.Boards.Where(b => b.Piece != null).GroupBy(b => b.ColorIndex)
            .ToDictionary(g => EffectNames.Crash(g.Key), g => g.Count());
        Assert.Equal(byColour.OrderBy(p => p.Key), wanted.ToDictionary(w => w.Template, w => w.Count).OrderBy(p => p.Key));
        Assert.Equal(81, wanted.Sum(w => w.Count));
    }

    [Fact]
    public void AReadyBoard_WarmsItsCrashes_AFewAFrame_AndTheyAreLentWithoutNewCopies()
    {
        var effects = BoardEffectsSetup.AddEffectManager(new SceneObject("PlayScene"));
        KRFUtils.GM = GM;
        GM.Reset(Layout(Quiet), false);
        var wanted = EffectManager.CrashesToWarm(GM.Boards);

        Engine.Step();
        var afterOne = wanted.Sum(w => Pooled(w.Template));
        Engine.Step(81 / EffectManager.WarmUpPerFrame + 2);

        Assert.InRange(afterOne, 1, 2 * EffectManager.WarmUpPerFrame);
        foreach (var (template, count) in wanted) Assert.Equal(count, Pooled(template));
        effects.CrashNormalBlock(GM.Item(0, 0)!.Position, GM.Item(0, 0)!.ColorIndex, default);
        var first = wanted.First(w => w.Template == EffectNames.Crash(GM.Item(0, 0)!.ColorIndex));
        Assert.Equal(first.Count, Pooled(first.Template));
    }

    // Every copy the pool holds of a template, lent or free.
    private static int Pooled(string template) =>
        SceneObject.FindObjectsContaining(template, includeInactive: true).Count(o => o.GetComponent<CVRecycler>() != null);

    void IDisposable.Dispose()
    {
        ResourceStore.Current = savedStore;
        Dispose();
    }
}
