using System.Net;
using System.Net.Sockets;
using System.Text;
using Glimmerfall.Automation;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class TransportTests : AutomationTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Steps frames until the receiving side has its answer, as the game loop would meanwhile.</summary>
    private T StepUntil<T>(Task<T> answer)
    {
        for (var frames = 0; !answer.IsCompleted && frames < 1_000_000; frames++)
            Engine.Step();
        Assert.True(answer.Wait(Patience), "no answer");
        return answer.Result;
    }

    [Theory]
    [InlineData("PageSource", "{not json", HttpStatusCode.BadRequest, "Malformed JSON in the parameters of PageSource: ")]
    [InlineData("PageSource", "[1, 2]", HttpStatusCode.BadRequest, "The parameters of PageSource must be a JSON object.")]
    [InlineData("GetElementText", "null", HttpStatusCode.BadRequest, "JobRequest cannot assign null data")]
    [InlineData("FormatDisk", "{}", HttpStatusCode.NotFound, "Unknown command: FormatDisk")]
    public void Gateway_AnswersBadCommands_WithThirteen_WithoutTheMainThread(
        string command, string body, HttpStatusCode http, string message)
    {
        using var pump = new JobPump(Engine);

        var (status, answer) = new CommandGateway(pump, Patience).Execute(command, body);

        Assert.Equal(http, status);
        Assert.Equal(13, answer.Status);
        Assert.StartsWith(message, answer.Content!.GetValue<string>());
    }

    [Theory]
    [InlineData("GetInterstitialZones", "", HttpStatusCode.OK, """{"status":"0","value":""}""")]
    [InlineData("GetElementText", """{"elementId":"nope"}""", HttpStatusCode.InternalServerError,
        """{"status":"13","value":"Element id \"nope\" is neither a known id, a sticky id nor an instance id."}""")]
    public void Gateway_RunsTheCommandOnTheMainThread(string command, string body, HttpStatusCode http, string json)
    {
        using var pump = new JobPump(Engine);
        var gateway = new CommandGateway(pump, Patience);

        var (status, answer) = StepUntil(Task.Run(() => gateway.Execute(command, body)));

        Assert.Equal(http, status);
        Assert.Equal(json, answer.ToJsonString());
    }

    [Fact]
    public void Gateway_GivesUpAfterItsTimeout_AndTheJobIsDropped()
    {
        var recorder = Button.AddComponent<TouchRecorder>();
        using var pump = new JobPump(Engine);

        var (status, answer) = new CommandGateway(pump, TimeSpan.Zero).Execute("ClickElement", $$"""{"elementId":"{{Collider.InstanceId}}"}""");
        Engine.Step(3);

        Assert.Equal(HttpStatusCode.GatewayTimeout, status);
        Assert.StartsWith("ClickElement did not finish within 0 s", answer.Content!.GetValue<string>());
        Assert.Empty(recorder.Heard);
    }

    [Fact]
    public async Task Server_AnswersMalformedAndRefusedRequests_AndGoesOnServing()
    {
        var port = FreePort();
        var events = new List<string>();
        var server = new AutomationServer(Engine, port, Patience);
        server.ListenerStarted += () => events.Add("started");
        server.ListenerStopped += () => events.Add("stopped");
        Assert.True(server.Start());
        using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };

        var refusals = new (HttpRequestMessage Request, HttpStatusCode Status)[]
        {
            (Post("vtp/PageSource", "{\"oops\""), HttpStatusCode.BadRequest),
            (Post("vtp/PageSource", new string(' ', AutomationServer.MaxRequestBytes + 1)), HttpStatusCode.RequestEntityTooLarge),
            (new HttpRequestMessage(HttpMethod.Get, "vtp/PageSource"), HttpStatusCode.MethodNotAllowed),
            (Post("other/PageSource", "{}"), HttpStatusCode.NotFound),
            (WithOrigin(Post("vtp/PageSource", "{}")), HttpStatusCode.Forbidden),
        };
        foreach (var (request, expected) in refusals)
        {
            using var response = await client.SendAsync(request);
            Assert.Equal(expected, response.StatusCode);
            Assert.StartsWith("{\"status\":\"13\",\"value\":", await response.Content.ReadAsStringAsync());
        }

        var rebound = Post("vtp/PageSource", "{}");
        rebound.Headers.Host = $"attacker.example:{port}";
        using (var response = await client.SendAsync(rebound))
            Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);

        using var served = StepUntil(client.PostAsync("vtp/GetElementText", Json($$"""{"elementId":"{{Label.InstanceId}}"}""")));
        Assert.Equal("{\"status\":\"0\",\"value\":\"Play\"}", await served.Content.ReadAsStringAsync());

        server.Dispose();
        Assert.Equal(["started", "stopped"], events);
    }

    private static HttpRequestMessage Post(string path, string body) => new(HttpMethod.Post, path) { Content = Json(body) };

    private static HttpRequestMessage WithOrigin(HttpRequestMessage request)
    {
        request.Headers.Add("Origin", "http://example.com");
        return request;
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
