using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tests.Core.WarmUpCalls;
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
        // Nested.Answer; Abstract's constructor. Passed over: Open<T>, Generic.Same<T>, Abstract.Value, the extern.
        Assert.Equal(8, count);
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
    public void Run_LeavesNothingToCompile_WhenACallThroughAnInterfaceOrAnIteratorsStepReachesTheWarmedCode()
    {
        CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["Glimmerfall.Engine.Tests.Core.WarmUpCalls"])]);
        IStep step = new Stepper();
        var steps = Steps.Count();

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var stepped = step.Step();
        steps.MoveNext();
        var first = steps.Current;
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((7, 1), (stepped, first));
        Assert.Equal(0, compiled);
    }

    [Fact]
    public void Run_OfANamespaceWithNoTypes_OrANamespaceThatOnlyStartsTheSame_CompilesNothing()
    {
        Assert.Equal(0, CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["Glimmerfall.Engine.Tests.Core.WarmUp"])]));
        Assert.Equal(0, CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["No.Such.Namespace"])]));
    }
}
