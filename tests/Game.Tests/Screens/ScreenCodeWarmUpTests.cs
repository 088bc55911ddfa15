using Glimmerfall.Engine.Core;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>The map's warm-up names code that exists: a renamed type or method would leave it compiling nothing.</summary>
public sealed class MapCodeWarmUpTests
{
    [Fact]
    public void Listed_NamesTypesThatExist_AndEachNameMatchesAMethodOfItsType()
    {
        var listed = MapCodeWarmUp.Listed();

        Assert.All(listed, entry => Assert.NotNull(entry.Type));
        var unmatched = listed
            .SelectMany(entry => entry.Methods.Where(name => !CodeWarmUp.Named(entry.Type!, [name]).Any())
                .Select(name => $"{entry.Type!.Name}.{name}"))
            .ToArray();
        Assert.Empty(unmatched);
    }
}
