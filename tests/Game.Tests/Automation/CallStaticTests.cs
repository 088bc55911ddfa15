using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class CallStaticTests : AutomationTest
{
    public CallStaticTests() =>
        StaticCallPolicy.Current = new StaticCallPolicy(typeof(CallStaticFixture).Assembly, ["Glimmerfall.Game.Tests.Automation"], []);

    public override void Dispose()
    {
        StaticCallPolicy.Current = StaticCallPolicy.Game;
        base.Dispose();
    }

    private static JobResponse Call(string method, string more = "") =>
        Run(new CallStatic(Params($$"""{"class":"Glimmerfall.Game.Tests.Automation.CallStaticFixture","method":"{{method}}"{{more}}}""")));

    [Theory]
    [InlineData("Describe", ""","p1":"abc","p2":"5" """, 0, "abc|0")]
    [InlineData("Describe", "", 0, "|0")]
    [InlineData("Touch", "", 0, "")]
    [InlineData("Twice", ""","p1":"abc" """, 13, "method is ambiguous : Twice")]
    [InlineData("Missing", "", 13, "method not found : Missing")]
    [InlineData("Fail", ""","p1":"boom" """, 13, "boom")]
    public void Call_PassesTextParametersByPosition_AndAnswersTheResultText(string method, string more, int status, string value)
    {
        var answer = Call(method, more);

        Assert.Equal(status, answer.Status);
        Assert.Equal(value, answer.Content!.GetValue<string>());
    }

    [Fact]
    public void Call_OfAClassOutsideThePolicy_AssertsAndFails()
    {
        var answer = Run(new CallStatic(Params("""{"class":"System.IO.File","method":"Delete","p1":"/tmp/x"}""")));

        Assert.Equal(13, answer.Status);
        Assert.StartsWith("type not found : System.IO.File", answer.Content!.GetValue<string>());
        Assert.Contains(Logged.Warnings, w => w.Contains("type not found : System.IO.File"));
    }

    [Theory]
    [InlineData("Corvanta.Wallet", true)]
    [InlineData("Corvanta.Diagnostics.Debugger", true)]
    [InlineData("Glimmerfall.Foundation.CVPool", true)]
    [InlineData("System.IO.File", false)]
    [InlineData("System.Diagnostics.Process", false)]
    [InlineData("System.Environment", false)]
    [InlineData("Glimmerfall.Program", false)]
    [InlineData("Glimmerfall.Content.JsonFileSystem", false)]
    [InlineData("Glimmerfall.Engine.Diagnostics.Log", false)]
    [InlineData("Glimmerfall.Engine.Storage.DataFolder", false)]
    [InlineData("Glimmerfall.Automation.AutomationServer", false)]
    [InlineData("VTP.Requests.CallStatic", false)]
    [InlineData("Corvanta.NativeInterface", false)]
    [InlineData("Corvanta.PlatformServices", false)]
    [InlineData("Glimmerfall.Foundation.ObjectExt", false)]
    public void GamePolicy_AdmitsGameplayClasses_AndNothingThatLeavesTheGame(string className, bool admitted)
    {
        Assert.Equal(admitted, StaticCallPolicy.Game.FindType(className) != null);
    }
}
