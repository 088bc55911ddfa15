using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tests.Core.WarmUpSamples;

namespace Glimmerfall.Engine.Tests.Core;

/// <summary>
/// Warming code up compiles what a first call would, and nothing runs: a type initializer with a side effect stays
/// unrun until the type is first used, and what cannot be compiled alone is passed over without an error.
/// </summary>
public sealed class CodeWarmUpTests
{
    private static readonly (System.Reflection.Assembly, string[])[] Samples =
        [(typeof(CodeWarmUpTests).Assembly, ["Glimmerfall.Engine.Tests.Core.WarmUpSamples"])];

    [Fact]
    public void Run_CompilesTheNamespacesMethods_WithoutRunningATypeInitializer_AndSkipsWhatCannotBeCompiledAlone()
    {
        var count = CodeWarmUp.Run(Samples);

        // Compiled: the flag's two accessors; Warmed's Initialize, Twice, constructor and type initializer;
        // Nested.Answer; Abstract's constructor; for reference types, Open<T>'s Get and constructor, OnlyClasses<T>'s
        // accessors and constructor and Generic.Same<T>. Passed over: Abstract.Value and the extern.
        Assert.Equal(14, count);
        Assert.False(SideEffects.Initialized);
        Assert.Equal(4, Warmed.Twice(2));
        Assert.True(SideEffects.Initialized);
    }

    [Fact]
    public void Run_LeavesAWarmedMethodNothingToCompileAtItsFirstCall()
    {
        CodeWarmUp.Run(Samples);

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var answer = Warmed.Nested.Answer();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(42, answer);
        Assert.Equal(0, compiled);
    }

    [Fact]
    public void Run_CompilesGenericCode_ForReferenceTypes_AndForEachValueTypeGiven_ReadyForItsFirstCall()
    {
        var plain = CodeWarmUp.Run(Samples);
        var closed = CodeWarmUp.Run(Samples, [typeof(int), typeof(string)]);

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var number = new Open<int>().Get();
        var reference = new Open<Uri>().Get();
        var seven = Generic.Same(7);
        var word = Generic.Same("seven");
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        // Given int and string besides: Open<T>'s two and Same<T> for each; OnlyClasses<T>'s three for the string
        // (it refuses int).
        Assert.Equal(plain + 2 * 2 + 2 + 3, closed);
        Assert.Equal(0, number);
        Assert.Null(reference);
        Assert.Equal(7, seven);
        Assert.Equal("seven", word);
        Assert.Equal(0, compiled);
    }

    [Fact]
    public void Run_OfANamespaceWithNoTypes_OrANamespaceThatOnlyStartsTheSame_CompilesNothing()
    {
        Assert.Equal(0, CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["Glimmerfall.Engine.Tests.Core.WarmUp"])]));
        Assert.Equal(0, CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["No.Such.Namespace"])]));
    }
}
