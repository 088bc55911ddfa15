namespace Glimmerfall.Game.Tests.Automation;

public sealed class AutomationOptionTests
{
    [Theory]
    [InlineData("--headless", null, 0)]
    [InlineData("--automation-port 4723", 4723, 0)]
    [InlineData("--automation-port 0", 0, 0)]
    [InlineData("--automation-port 70000", null, 1)]
    [InlineData("--automation-port http", null, 1)]
    [InlineData("--automation-port", null, 1)]
    public void AutomationPort_IsOffByDefault_AndTakesAPortNumber(string line, int? port, int problems)
    {
        var options = GameOptions.Parse(line.Split(' '));

        Assert.Equal(port, options.AutomationPort);
        Assert.Equal(problems, options.Problems.Count);
    }
}
