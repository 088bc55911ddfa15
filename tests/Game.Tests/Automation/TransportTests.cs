/*
 * Tests the way a command takes from the outside into the game: the gateway that parses and runs
 * it, and the HTTP server in front. Commands run during engine frames while the caller waits on
 * another thread, so StepUntil keeps stepping the engine until the answer is there. Requests
 * refused earlier need no frames, and their tests step none. The server tests use real loopback
 * connections, one of them a raw socket to control the exact bytes.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Glimmerfall.Automation;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

public sealed class TransportTests : AutomationTest
{
    /// <summary>
    /// Serves as the timeout of gateway and server and as the limit for the final wait in
    /// StepUntil.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Steps frames until the receiving side has its answer, as the game loop would meanwhile.</summary>
    private T StepUntil<T>(Task<T> answer)
    {
        // Waiting without stepping would stall, since the job only advances in engine frames. The
        // frame limit keeps a lost answer from looping forever.
        for (var frames = 0; !answer.IsCompleted && frames < 1_000_000; frames++)
            Engine.Step();
        Assert.True(answer.Wait(Patience), "no answer");
        return answer.Result;
    }

    /// <summary>
    /// No frame is stepped here, so a command that reached the queue would time out instead of
    /// giving these answers. The body "null" is valid JSON and is refused only when the request is
    /// built.
    /// </summary>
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

    /// <summary>
    /// An empty body counts as no parameters. A command that fails while running gives HTTP 500,
    /// but its JSON answer still has status 13 and the message.
    /// </summary>
    [Theory]
    [InlineData("GetInterstitialZones", "", HttpStatusCode.OK, """{"status":"0","value":""}""")]
    [InlineData("GetElementText", """{"elementId":"nope"}""", HttpStatusCode.InternalServerError,
        """{"status":"13","value":"Element id \"nope\" is neither a known id, a sticky id nor an instance id."}""")]
    public void Gateway_RunsTheCommandOnTheMainThread(string command, string body, HttpStatusCode http, string json)
    {
        using var pump = new JobPump(Engine);
        var gateway = new CommandGateway(pump, Patience);

        // Execute blocks until the job is done, so it runs on another thread while this one steps
        // the engine.
        var (status, answer) = StepUntil(Task.Run(() => gateway.Execute(command, body)));

        Assert.Equal(http, status);
        Assert.Equal(json, answer.ToJsonString());
    }

    [Fact]
    public void Gateway_GivesUpAfterItsTimeout_AndTheJobIsDropped()
    {
        var recorder = Button.AddComponent<TouchRecorder>();
        using var pump = new JobPump(Engine);

        // With no time to wait, the gateway gives up before any frame has run. The three frames
        // after it would deliver the click if the job were still queued.
        var (status, answer) = new CommandGateway(pump, TimeSpan.Zero).Execute("ClickElement", $$"""{"elementId":"{{Collider.InstanceId}}"}""");
        Engine.Step(3);

        Assert.Equal(HttpStatusCode.GatewayTimeout, status);
        Assert.StartsWith("ClickElement did not finish within 0 s", answer.Content!.GetValue<string>());
        Assert.Empty(recorder.Heard);
    }

    [Fact]
    public async Task Server_AnswersMalformedAndRefusedRequests_AndGoesOnServing()
    {
        var events = new List<string>();
        // Port 0 lets the system choose a free port, so the real number is read from the server
        // after Start.
        var server = new AutomationServer(Engine, 0, Patience);
        server.ListenerStarted += () => events.Add("started");
        server.ListenerStopped += () => events.Add("stopped");
        Assert.True(server.Start());
        var port = server.Port;
        using var client = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };

        // The oversized body exceeds the limit by a single byte. An Origin header is enough for a
        // refusal, and a Host must match in both name and port, so the right address with port + 1
        // is refused as well.
        var refusals = new (HttpRequestMessage Request, HttpStatusCode Status)[]
        {
            (Post("vtp/PageSource", "{\"oops\""), HttpStatusCode.BadRequest),
            (Post("vtp/PageSource", new string(' ', AutomationServer.MaxRequestBytes + 1)), HttpStatusCode.RequestEntityTooLarge),
            (new HttpRequestMessage(HttpMethod.Get, "vtp/PageSource"), HttpStatusCode.MethodNotAllowed),
            (Post("vtp/", "{}"), HttpStatusCode.NotFound),
            (WithOrigin(Post("vtp/PageSource", "{}")), HttpStatusCode.Forbidden),
            (WithHost(Post("vtp/PageSource", "{}"), $"attacker.example:{port}"), HttpStatusCode.Forbidden),
            (WithHost(Post("vtp/PageSource", "{}"), $"127.0.0.1:{port + 1}"), HttpStatusCode.Forbidden),
        };
        foreach (var (request, expected) in refusals)
        {
            // Awaited without stepping the engine, so these refusals have to come from the server
            // alone.
            using var response = await client.SendAsync(request);
            Assert.Equal(expected, response.StatusCode);
            Assert.StartsWith("{\"status\":\"13\",\"value\":", await response.Content.ReadAsStringAsync());
        }

        // The name localhost with the right port is accepted. This command does run in the game
        // and needs frames, hence StepUntil.
        using var served = StepUntil(client.SendAsync(WithHost(Post("vtp/GetElementText", $$"""{"elementId":"{{Label.InstanceId}}"}"""), $"localhost:{port}")));
        Assert.Equal("{\"status\":\"0\",\"value\":\"Play\"}", await served.Content.ReadAsStringAsync());

        // Disposed before the check, because stopping raises the second event.
        server.Dispose();
        Assert.Equal(["started", "stopped"], events);
    }

    /// <summary>
    /// Raw requests on one kept-alive connection: a refused one (foreign Host, or HTTP/1.0 without any) must not
    /// spoil the next; each is answered for itself, and the good one runs its command.
    /// </summary>
    [Theory]
    [InlineData("POST /vtp/GetElementText HTTP/1.1\r\nHost: evil.example:{port}\r\nContent-Length: {length}\r\n\r\n{body}")]
    [InlineData("POST /vtp/GetElementText HTTP/1.0\r\nConnection: keep-alive\r\nContent-Length: {length}\r\n\r\n{body}")]
    public void Server_AnswersEachRequestOfAKeptAliveConnection_AfterARefusal(string refused)
    {
        using var server = new AutomationServer(Engine, 0, Patience);
        Assert.True(server.Start());
        var body = $$"""{"elementId":"{{Label.InstanceId}}"}""";
        // Content-Length has to be the byte count of the body, since the server and the next
        // request both depend on where the body ends.
        string Fill(string request) => request.Replace("{port}", server.Port.ToString())
            .Replace("{length}", Encoding.UTF8.GetByteCount(body).ToString()).Replace("{body}", body);
        using var tcp = new TcpClient();
        tcp.Connect(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();
        // Both requests go out in one write. If the refused one's body were left unread, its bytes
        // would be taken for the start of the second request.
        var wire = Fill(refused) + Fill("POST /vtp/GetElementText HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nContent-Length: {length}\r\n\r\n{body}");
        stream.Write(Encoding.ASCII.GetBytes(wire));

        // Reading blocks, and the second answer needs engine frames, so the reading happens on
        // another thread.
        var answers = StepUntil(Task.Run(() => ReadAnswers(stream, count: 2)));

        Assert.StartsWith("HTTP/1.1 403", answers[0].Head);
        Assert.Contains("Host", answers[0].Body);
        Assert.StartsWith("HTTP/1.1 200", answers[1].Head);
        Assert.Equal("{\"status\":\"0\",\"value\":\"Play\"}", answers[1].Body);
    }

    /// <summary>Reads answers framed by Content-Length (the server always sends one).</summary>
    private static List<(string Head, string Body)> ReadAnswers(Stream stream, int count)
    {
        var answers = new List<(string, string)>();
        // Kept across reads, because one read can bring part of an answer or the start of the next
        // one as well.
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        while (answers.Count < count)
        {
            var text = Encoding.UTF8.GetString(buffer.ToArray());
            var end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end >= 0)
            {
                var head = text[..end];
                // The 15 skipped characters are "Content-Length:" itself.
                var length = int.Parse(head.Split("\r\n").First(l => l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))[15..].Trim());
                // Counted in bytes because the buffer is cut in bytes; the 4 are the blank line
                // that ends the head.
                var headBytes = Encoding.UTF8.GetByteCount(head) + 4;
                if (buffer.Count >= headBytes + length)
                {
                    answers.Add((head, Encoding.UTF8.GetString(buffer.GetRange(headBytes, length).ToArray())));
                    buffer.RemoveRange(0, headBytes + length);
                    // Looks at the buffer again before reading, since the next answer may already
                    // be in it and a read could block.
                    continue;
                }
            }
            var read = stream.Read(chunk);
            // The connection has ended, so fewer answers than asked for are returned.
            if (read == 0)
                break;
            buffer.AddRange(chunk.AsSpan(0, read).ToArray());
        }
        return answers;
    }

    private static HttpRequestMessage Post(string path, string body) => new(HttpMethod.Post, path) { Content = Json(body) };

    private static HttpRequestMessage WithOrigin(HttpRequestMessage request)
    {
        request.Headers.Add("Origin", "http://example.com");
        return request;
    }

    private static HttpRequestMessage WithHost(HttpRequestMessage request, string host)
    {
        // Changes only the header; the connection still goes to the client's base address.
        request.Headers.Host = host;
        return request;
    }

    private static StringContent Json(string body) => new(body, Encoding.UTF8, "application/json");
}
