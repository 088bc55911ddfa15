/*
 * Checks that CodeWarmUp compiles the methods it is pointed at, and only those, without running
 * them. The tests read its result in two ways: the count that Run returns, or the change in the
 * runtime's compiled-method counter across a first call, where zero means the code was ready. Run
 * is given namespaces, methods by name, or the method lists that Named and Closed select. Because
 * compiled code and type initializers last for the whole process, the tests depend on which sample
 * members have been used before.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tests.Core.WarmUpCalls;
using Glimmerfall.Engine.Tests.Core.WarmUpClosed;
using Glimmerfall.Engine.Tests.Core.WarmUpNamed;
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
        // Read before anything touches Warmed, since the next line is its first use and runs its
        // type initializer, which sets the flag.
        Assert.False(SideEffects.Initialized);
        Assert.Equal(4, Warmed.Twice(2));
        Assert.True(SideEffects.Initialized);
    }

    [Fact]
    public void Run_LeavesAWarmedMethodNothingToCompileAtItsFirstCall()
    {
        CodeWarmUp.Run(Samples);

        // Counts this thread's compilations only, so work on other threads can't disturb the
        // difference. The asserts wait until after the second reading, because compiling them
        // would be counted too.
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Calling into a nested type does not by itself run the enclosing type's initializer, so
        // the test that needs Warmed unused can run before or after this one.
        var answer = Warmed.Nested.Answer();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(42, answer);
        Assert.Equal(0, compiled);
    }

    [Fact]
    public void Run_LeavesNothingToCompile_WhenACallThroughAnInterfaceOrAnIteratorsStepReachesTheWarmedCode()
    {
        CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["Glimmerfall.Engine.Tests.Core.WarmUpCalls"])]);
        // Both objects are made before the first reading, which leaves only the interface call and
        // the iterator's step to measure. Calling an iterator method runs none of its body; that
        // begins at MoveNext.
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
        // The name is a prefix of real namespaces such as WarmUpCalls, so matching by prefix would
        // return more than zero here.
        Assert.Equal(0, CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["Glimmerfall.Engine.Tests.Core.WarmUp"])]));
        Assert.Equal(0, CodeWarmUp.Run([(typeof(CodeWarmUpTests).Assembly, ["No.Such.Namespace"])]));
    }

    [Fact]
    public void Named_TakesEveryOverloadAndTheLambdasOfANamedMethod_ButNotANameThatOnlyStartsTheSame()
    {
        var names = CodeWarmUp.Named(typeof(Picked), ["Add", "Shifter"]).Select(m => m.Name).Order().ToArray();

        // Two overloads of Add, Shifter itself and its one lambda. The lambda's method carries its
        // container's name in angle brackets, which is why the first character tells it from the
        // declared names.
        Assert.Equal(4, names.Length);
        Assert.Equal(["Add", "Add", "Shifter"], names.Where(n => n[0] != '<'));
        Assert.StartsWith("<Shifter>b__", names.Single(n => n[0] == '<'));
    }

    [Fact]
    public void Run_ByMethod_LeavesTheNamedMethodsNothingToCompile_AndTheOthersToTheirFirstCall()
    {
        // The constructor is not among the names given, so it has to be compiled before the
        // counter is first read.
        var picked = new Picked();
        Assert.Equal(4, CodeWarmUp.Run([(typeof(Picked), ["Add", "Shifter"])]));

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = picked.Add(2) + picked.Add(3, 4) + picked.Shifter()(5);
        var warmed = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        var left = picked.Left(9);
        // Taking off both the starting count and the warmed part leaves what Left alone cost. The
        // expected 1 also proves that the counter notices a compilation, so the zero above it
        // means something.
        var unlisted = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before - warmed;

        Assert.Equal((3 + 8 + 6, 8), (sum, left));
        Assert.Equal(0, warmed);
        Assert.Equal(1, unlisted);
    }

    [Fact]
    public void Closed_CompilesAGenericMethodAndItsLambdaForTheTypesGiven_AndNothingTheConstraintsRefuse()
    {
        // Called once beforehand so that the delegate's own compilation is over before the
        // measured call to Twice.
        Func<long, long, long> add = static (a, b) => a + b;
        add(1, 2);
        var twice = CodeWarmUp.Closed(typeof(Relay), "Twice", typeof(long)).ToArray();
        var apply = CodeWarmUp.Closed(typeof(Relay), "Apply", typeof(long)).ToArray();

        // Twice<long>, its lambda and the lambda class's two constructors; Apply<long> alone (no lambda of its own).
        Assert.Equal(4, twice.Length);
        Assert.Single(apply);
        // A type that breaks the method's constraint gives an empty sequence, not an exception.
        Assert.Empty(CodeWarmUp.Closed(typeof(Relay), "Twice", typeof(string)));
        Assert.Equal(5, CodeWarmUp.Run(twice.Concat(apply)));

        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // Both arguments fix the type parameter as long, the instantiation warmed above; another
        // type could need code of its own.
        var result = Relay.Twice(21L, add);
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(42L, result);
        Assert.Equal(0, compiled);
    }
}
