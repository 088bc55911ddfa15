using VTP;
using VTP.Requests;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class CallStaticTests : AutomationTest
{
    public CallStaticTests() =>
        StaticCallPolicy.Current = new StaticCallPolicy(typeof(CallStaticFixture).Assembly, new Dictionary<string, string[]>
        {
            [typeof(CallStaticFixture).FullName!] = ["Describe", "Touch", "Twice", "Missing", "Fail"],
        });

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
    [InlineData("Corvanta.Wallet", "GetItemCount", true)]
    [InlineData("Glimmerfall.Shell.Scene", "get_CurrentSceneName", true)]
    [InlineData("Corvanta.CorvantaRequest", "GET_Plain", false)]
    [InlineData("Corvanta.CorvantaRequest", "GET", false)]
    [InlineData("Corvanta.CoinClerk", "OpenStore", false)]
    [InlineData("Corvanta.Wallet", "Save", false)]
    [InlineData("Corvanta.NativeInterface", "OpenURL", false)]
    [InlineData("Corvanta.PlatformServices", "UseDesktop", false)]
    [InlineData("Glimmerfall.Foundation.ObjectExt", "GetField", false)]
    [InlineData("Glimmerfall.Foundation.CVPool", "Clear", false)]
    [InlineData("System.IO.File", "Delete", false)]
    [InlineData("System.Diagnostics.Process", "Start", false)]
    [InlineData("Glimmerfall.Content.JsonFileSystem", "Read", false)]
    [InlineData("Glimmerfall.Automation.AutomationServer", "Open", false)]
    public void GamePolicy_AdmitsOnlyItsListedQuestions(string className, string method, bool admitted)
    {
        StaticCallPolicy.Current = StaticCallPolicy.Game;

        var answer = Run(new CallStatic(Params($$"""{"class":"{{className}}","method":"{{method}}","p1":"http://127.0.0.1:9/"}""")));

        if (admitted)
            Assert.Equal(0, answer.Status);
        else
            Assert.Matches("^(type|method) not found : ", answer.Content!.GetValue<string>());
    }
}
