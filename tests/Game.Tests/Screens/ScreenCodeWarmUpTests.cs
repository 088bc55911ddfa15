/*
 * Resolves the entries of the two warm-up lists without opening a screen. The map list gives
 * method names, which are matched against their types here, while the play list gives methods
 * already found.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Play;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Screens;

/// <summary>The screens' warm-ups name code that exists: a renamed type or method would leave them compiling nothing.</summary>
public sealed class ScreenCodeWarmUpTests
{
    [Fact]
    public void MapListed_NamesTypesThatExist_AndEachNameMatchesAMethodOfItsType()
    {
        var listed = MapCodeWarmUp.Listed();

        Assert.All(listed, entry => Assert.NotNull(entry.Type));
        // Gathers every mismatch as Type.Method, so one failure names them all.
        var unmatched = listed
            .SelectMany(entry => entry.Methods.Where(name => !CodeWarmUp.Named(entry.Type!, [name]).Any())
                .Select(name => $"{entry.Type!.Name}.{name}"))
            .ToArray();
        Assert.Empty(unmatched);
    }

    [Fact]
    public void PlayListed_FindsMethodsForEveryEntry_AndEachIsCompiledCode()
    {
        var listed = PlayCodeWarmUp.Listed();

        Assert.Empty(listed.Where(entry => entry.Methods.Length == 0).Select(entry => entry.What));
        // A method with open generic parameters has no concrete code to compile.
        Assert.All(listed.SelectMany(entry => entry.Methods), method => Assert.False(method.ContainsGenericParameters, method.ToString()));
    }
}
