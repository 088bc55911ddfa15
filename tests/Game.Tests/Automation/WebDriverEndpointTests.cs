/*
 * Drives an AutomationServer over real HTTP against the headless engine of the base class, and
 * checks the status codes, the JSON answers and what the commands did to the scene. Requests go
 * through Call, which sends on a worker task while the test thread steps the engine. Value,
 * Session and Find build on it, each unwrapping a little more of the answer. Session commands need
 * the path that Session returns, so a test opens a session first. Server and test share one
 * process, so results can also be read straight from the scene objects.
 */
using System.Net;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Glimmerfall.Automation;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using VTP;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>The WebDriver door over the fixture's small tree, headless, with plain HTTP as a stock client speaks it.</summary>
public sealed class WebDriverEndpointTests : AutomationTest
{
    /// <summary>
    /// Used twice: as the limit handed to the server, and as how long Call still waits once it has
    /// stopped stepping.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly AutomationServer server;
    private readonly HttpClient http;

    public WebDriverEndpointTests()
    {
        // Port 0 lets the system pick a free port, so the base address below can only be built
        // after Start, from server.Port.
        server = new AutomationServer(Engine, 0, Patience);
        Assert.True(server.Start());
        http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{server.Port}/") };
    }

    public override void Dispose()
    {
        // Reverse order of construction: the client, then the server it talks to, then the fixture
        // whose Engine the server was given.
        http.Dispose();
        server.Dispose();
        base.Dispose();
    }

    /// <summary>Sends a request and steps frames, as the game loop would, until the answer is in.</summary>
    private (HttpStatusCode Status, JsonNode Body) Call(string method, string path, string? body = null)
    {
        // The request must run on another thread, because this one has to keep stepping frames; a
        // blocking send here would leave nobody to advance the game.
        var answer = Task.Run(async () =>
        {
            using var request = new HttpRequestMessage(new HttpMethod(method), path);
            if (body != null)
                request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            using var response = await http.SendAsync(request);
            return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!);
        });
        // Stops at the first frame after the answer is in. The cap keeps a lost request from
        // looping for ever.
        for (var frames = 0; !answer.IsCompleted && frames < 1_000_000; frames++)
            Engine.Step();
        // Wait gives false on a timeout, which fails with "no answer"; an exception inside the
        // task, such as a body that is not JSON, is thrown from here instead.
        Assert.True(answer.Wait(Patience), "no answer");
        return answer.Result;
    }

    /// <summary>
    /// The capabilities decide which form the session speaks: the default opens a W3C one, a body
    /// with only "desiredCapabilities" a legacy one.
    /// </summary>
    private string Session(string capabilities = """{"capabilities":{"alwaysMatch":{}}}""")
    {
        var (status, body) = Call("POST", "session", capabilities);
        Assert.Equal(HttpStatusCode.OK, status);
        // A legacy answer has "sessionId" at the top, a W3C one inside "value", so both places are
        // tried. The path has no trailing slash, hence routes appended to it begin with one:
        // "session/abc" + "/source".
        return "session/" + (body["sessionId"] ?? body["value"]!["sessionId"])!.GetValue<string>();
    }

    /// <summary>
    /// Gives only the "value" of a 200 answer; any other status fails with the server's own body in
    /// the message. A JSON null comes back as a C# null, which is how tests check commands that
    /// answer nothing.
    /// </summary>
    private JsonNode? Value(string method, string path, string? body = null)
    {
        var (status, answer) = Call(method, path, body);
        Assert.True(status == HttpStatusCode.OK, $"{method} {path}: {(int)status} {answer.ToJsonString()}");
        return answer["value"];
    }

    /// <summary>
    /// With from as "/element/12" the request goes to "session/abc/element/12/element", which
    /// searches beneath element 12; left empty, the search covers the whole scene.
    /// </summary>
    private string Find(string session, string strategy, string selector, string from = "") =>
        Value("POST", $"{session}{from}/element", new JsonObject { ["using"] = strategy, ["value"] = selector }.ToJsonString())!
            [WebDriverAnswers.ElementKey]!.GetValue<string>();

    [Fact]
    public void Sessions_SpeakW3C_OrJsonWire_AsTheirClientCreatedThem()
    {
        // Offers both kinds of capabilities at once; the answer is expected in W3C form, with the
        // id inside "value" and no "status".
        var (_, w3c) = Call("POST", "session", """{"capabilities":{"firstMatch":[{}]},"desiredCapabilities":{}}""");
        var (_, legacy) = Call("POST", "wd/hub/session", """{"desiredCapabilities":{"platformName":"linux"}}""");
        var w3cSession = "session/" + w3c["value"]!["sessionId"]!.GetValue<string>();
        var legacySession = "wd/hub/session/" + legacy["sessionId"]!.GetValue<string>();

        Assert.Equal("Glimmerfall", w3c["value"]!["capabilities"]!["browserName"]!.GetValue<string>());
        Assert.Null(w3c["status"]);
        Assert.Equal(0, legacy["status"]!.GetValue<int>());
        // A legacy answer names the element under both "ELEMENT" and the W3C key, and the two must
        // hold the same id.
        var (_, found) = Call("POST", legacySession + "/element", """{"using":"name","value":"Label"}""");
        Assert.Equal((0, Label.SceneObject.InstanceId.ToString()), (found["status"]!.GetValue<int>(), found["value"]!["ELEMENT"]!.GetValue<string>()));
        // The W3C key as every W3C client knows it.
        Assert.Equal(Find(w3cSession, "name", "Label"), found["value"]!["element-6066-11e4-a52e-4f735466cecf"]!.GetValue<string>());
        Assert.True(Value("GET", "status")!["ready"]!.GetValue<bool>());
        Assert.Null(Value("DELETE", w3cSession));
        // Goes through Call because Value would fail on the 404 that is expected once the session
        // is deleted.
        Assert.Equal(HttpStatusCode.NotFound, Call("GET", w3cSession + "/source").Status);
    }

    /// <summary>
    /// Each row gives the route, the body, the HTTP status, the W3C error code, the legacy status
    /// number and how the message begins. Only the beginning is compared, since some messages end
    /// in text that varies, such as the session id after "GET /session/".
    /// </summary>
    [Theory]
    [InlineData("/element", """{"using":"name","value":"Nobody"}""", HttpStatusCode.NotFound, "no such element", 7, "No object is named Nobody.")]
    [InlineData("/element", """{"using":"css selector","value":"div > p"}""", HttpStatusCode.BadRequest, "invalid selector", 32, "Find strategy type unsupported: css selector")]
    [InlineData("/element", """{"using":"link text","value":"Play"}""", HttpStatusCode.BadRequest, "invalid selector", 32, "Find strategy type unsupported: link text")]
    [InlineData("/element", """{"using":"name"}""", HttpStatusCode.BadRequest, "invalid argument", 13, "A find needs \"value\", the selector.")]
    [InlineData("/element", "{oops", HttpStatusCode.BadRequest, "invalid argument", 13, "Malformed JSON in the request: ")]
    [InlineData("/element/4242/text", null, HttpStatusCode.NotFound, "no such element", 7, "No component has the instance id 4242.")]
    [InlineData("/cookie", null, HttpStatusCode.NotFound, "unknown command", 9, "No WebDriver command is GET /session/")]
    [InlineData("/actions", """{"actions":[{"type":"wheel","actions":[]}]}""", HttpStatusCode.InternalServerError, "unsupported operation", 13, "Input sources of type \"wheel\"")]
    [InlineData("/vtp/FormatDisk", "{}", HttpStatusCode.NotFound, "unknown command", 9, "Unknown command: FormatDisk")]
    // A value of the wrong kind where a text belongs is the client's mistake, and said so.
    [InlineData("/element", """{"using":5,"value":"Label"}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"using\" must be a text, not 5.")]
    [InlineData("/element", """{"using":"name","value":{"a":1}}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"value\" must be a text, not {")]
    [InlineData("/timeouts", """{"type":5,"ms":3}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"type\" must be a text, not 5.")]
    [InlineData("/element/4242/value", """{"text":7}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"text\" must be a text, not 7.")]
    [InlineData("/element/4242/value", """{"value":["a",2]}""", HttpStatusCode.BadRequest, "invalid argument", 13, "Each key of \"value\" must be a text, not 2.")]
    [InlineData("/touch/click", """{"element":5}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"element\" must be a text, not 5.")]
    [InlineData("/touch/perform", """{"actions":[{"action":"press","options":{"element":5}}]}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"element\" must be a text, not 5.")]
    [InlineData("/actions", """{"actions":[{"type":"pointer","id":"f","actions":[{"type":7}]}]}""", HttpStatusCode.BadRequest, "invalid argument", 13, "\"type\" must be a text, not 7.")]
    public void Errors_SayWhy_InEitherForm(string route, string? body, HttpStatusCode http, string code, int legacyStatus, string message)
    {
        // A row without a body is sent as GET, so "/cookie" and "/element/4242/text" are fetched
        // and the others posted.
        var method = body == null && route != "/element" ? "GET" : "POST";
        var (w3cStatus, w3c) = Call(method, Session() + route, body);
        // The same request goes to a second session of the legacy kind, so one row covers both
        // forms of the error.
        var (legacyHttp, legacy) = Call(method, Session("""{"desiredCapabilities":{}}""") + route, body);

        // Here http is the expected status from the row, which hides the client field of that
        // name; Call still uses the field.
        Assert.Equal((http, http), (w3cStatus, legacyHttp));
        Assert.Equal(code, w3c["value"]!["error"]!.GetValue<string>());
        Assert.StartsWith(message, w3c["value"]!["message"]!.GetValue<string>());
        Assert.Equal(legacyStatus, legacy["status"]!.GetValue<int>());
        Assert.StartsWith(message, legacy["value"]!["message"]!.GetValue<string>());
    }

    /// <summary>Any number of milliseconds a client sends is kept between none and ten minutes, however far out.</summary>
    [Theory]
    [InlineData("/timeouts", """{"implicit":1e20}""", 600_000)]
    [InlineData("/timeouts", """{"implicit":1.7e308}""", 600_000)]
    [InlineData("/timeouts", """{"type":"implicit","ms":-1e300}""", 0)]
    [InlineData("/timeouts/implicit_wait", """{"ms":1e15}""", 600_000)]
    [InlineData("/timeouts", """{"implicit":2500}""", 2500)]
    public void ImplicitWait_IsClamped_HoweverLongTheClientAsks(string route, string body, long kept)
    {
        var session = Session();

        // The rows cover three ways to set the wait: a named field, "type" with "ms", and a route
        // of its own. Values such as 1e20 lie beyond the range of a long, about 9.2e18, yet what
        // is kept must read back as one.
        Assert.Null(Value("POST", session + route, body));

        Assert.Equal(kept, Value("GET", session + "/timeouts")!["implicit"]!.GetValue<long>());
    }

    /// <summary>W3C clients send the name, id and class name locators as CSS, escaped as CSS escapes them.</summary>
    [Theory]
    [InlineData("""*[name="Label"]""", "Label")]
    [InlineData("""*[name ="Star"]""", "Star")]
    [InlineData("""[name='Label']""", "Label")]
    [InlineData("#{id}", "Button")]
    [InlineData(@".Glimmerfall\.Engine\.Drawing\.TextRenderer", "Label")]
    public void CssSelectorsOfW3CClients_StandForTheGamesLocators(string css, string objectName)
    {
        var id = Collider.InstanceId.ToString();
        // A CSS identifier cannot start with a digit, so the first one is written as its
        // hexadecimal code: id 123 becomes "\31 23". The space ends the escape; without it the
        // digits 23 would be read as part of the code.
        var escaped = @"\3" + id[0] + " " + id[1..];

        // Only the "#{id}" row holds the placeholder; the other selectors pass through Replace
        // unchanged.
        var found = Find(Session(), "css selector", css.Replace("{id}", escaped));

        Assert.Equal(objectName, Element.ObjectOf(JobRequest.GetElementById(found)).Name);
    }

    [Fact]
    public void UnknownSession_IsAnInvalidSessionId_ForEitherKindOfClient()
    {
        var (status, body) = Call("GET", "session/nope/source");

        Assert.Equal(HttpStatusCode.NotFound, status);
        // An unknown id belongs to no session and so to no form, which is why one body carries
        // both the W3C error and the legacy status 6.
        Assert.Equal(("invalid session id", 6), (body["value"]!["error"]!.GetValue<string>(), body["status"]!.GetValue<int>()));
    }

    [Fact]
    public void ElementCommands_MapOntoTheGamesCommands()
    {
        var session = Session();
        var button = Find(session, "xpath", "/Root/Button");
        // The plain name "Label" is resolved relative to the button, unlike the path from /Root
        // above.
        var label = Find(session, "xpath", "Label", from: $"/element/{button}");
        var hiddenStar = Find(session, "name", "Star", from: $"/element/{Find(session, "id", "VTP-" + HiddenGuid)}");

        Assert.Equal(Label.SceneObject.InstanceId.ToString(), label);
        // Several objects are called Star, two of them at /Root/Star, so the parent is what proves
        // that the search stayed beneath the hidden object.
        Assert.Same(Hidden, Element.ObjectOf(JobRequest.GetElementById(hiddenStar)).Parent);
        Assert.Equal("""{"x":220,"y":430,"width":200,"height":100}""", Value("GET", $"{session}/element/{button}/rect")!.ToJsonString());
        Assert.Equal("""{"x":220,"y":430}""", Value("GET", $"{session}/element/{button}/location")!.ToJsonString());
        Assert.True(Value("GET", $"{session}/element/{button}/displayed")!.GetValue<bool>());
        Assert.Equal("Transform", Value("GET", $"{session}/element/{button}/attribute/name")!.GetValue<string>());
        // An attribute the game does not know answers null with status 200, not an error.
        Assert.Null(Value("GET", $"{session}/element/{button}/attribute/href"));
        Assert.Equal("Play", Value("GET", $"{session}/element/{label}/attribute/text")!.GetValue<string>());
        // The same text is sent as "text" and as single keys, but must be typed once: "Play"
        // becomes "Play now", not "Play now now".
        Value("POST", $"{session}/element/{label}/value", """{"text":" now","value":[" ","n","o","w"]}""");
        Assert.Equal("Play now", Value("GET", $"{session}/element/{label}/text")!.GetValue<string>());
        Value("POST", $"{session}/element/{label}/clear", "{}");
        Assert.Equal("", Label.Text);
        Assert.Equal(2, Value("POST", session + "/elements", """{"using":"xpath","value":"/Root/Star"}""")!.AsArray().Count);
        Assert.Equal("", Value("POST", session + "/vtp/GetInterstitialZones", "{}")!.GetValue<string>());
        Assert.StartsWith("<?xml", Value("GET", session + "/source")!.GetValue<string>());
    }

    [Fact]
    public void ImplicitWait_KeepsAFindLookingUntilTheElementIsThere()
    {
        var session = Session();
        Value("POST", session + "/timeouts", """{"implicit":10000}""");
        // Frames advance only inside Call, so the object appears while the find request is being
        // served.
        var appears = Engine.Time.FrameCount + 30;
        using var hook = Engine.RegisterFrameHook(FramePhase.Update, () =>
        {
            // Testing for equality creates the object in one frame only; a >= would add another
            // "Later" in each frame after it.
            if (Engine.Time.FrameCount == appears)
                new SceneObject("Later", Root);
        });

        var later = Find(session, "name", "Later");

        Assert.Equal("Later", Element.ObjectOf(JobRequest.GetElementById(later)).Name);
    }

    /// <summary>
    /// Both rows make the same drag. The first moves 100 to the right relative to the pointer,
    /// which is the distance between the two boxes; the second gives x and y of the target without
    /// naming an element.
    /// </summary>
    [Theory]
    [InlineData("actions", """
        {"actions":[{"type":"pointer","id":"f","parameters":{"pointerType":"touch"},"actions":[
          {"type":"pointerMove","duration":0,"origin":{"element-6066-11e4-a52e-4f735466cecf":"{from}"},"x":0,"y":0},
          {"type":"pointerDown","button":0},{"type":"pause","duration":100},
          {"type":"pointerMove","duration":100,"origin":"pointer","x":100,"y":0},
          {"type":"pointerUp","button":0}]},
         {"type":"none","id":"n","actions":[{"type":"pause","duration":0}]}]}
        """)]
    [InlineData("touch/perform", """
        {"actions":[{"action":"press","options":{"element":"{from}"}},{"action":"wait","options":{"ms":100}},
          {"action":"moveTo","options":{"x":200,"y":105}},{"action":"release","options":{}}]}
        """)]
    public void ActionChain_DragsFromOneBoxOntoTheNext_ThroughTheGamesInput(string route, string chain)
    {
        var from = BoxAt(50f, 50f, 100f, 100f);
        var onto = BoxAt(150f, 50f, 100f, 100f);
        var first = from.SceneObject.AddComponent<TouchRecorder>();
        var second = onto.SceneObject.AddComponent<TouchRecorder>();

        // The chains are full of JSON braces, so the id is put in by Replace rather than by string
        // interpolation.
        Value("POST", $"{Session()}/{route}", chain.Replace("{from}", from.InstanceId.ToString()));

        Assert.Equal(["Press"], first.Heard.Select(Kind));
        Assert.Equal(["DragEnter", "Release"], second.Heard.Select(Kind));
        // The chain must leave no pointer pressed, or later input would start in the middle of a
        // drag.
        Assert.False(Engine.Input.PointerHeld);
    }

    /// <summary>
    /// Keeps what stands before the '@', so the comparison ignores the rest of the entry.
    /// </summary>
    private static string Kind(string heard) => heard.Split('@')[0];

    [Fact]
    public void BackKey_IsReleasedOnce_ThroughTheGamesInput()
    {
        var heard = 0;
        // Counts the frames in whose Pointer phase the back key reads as released; a release
        // lasting two frames would give 2.
        using var hook = Engine.RegisterFrameHook(FramePhase.Pointer, () => heard += Input.BackReleased ? 1 : 0);

        Assert.Null(Value("POST", Session() + "/back", "{}"));

        Assert.Equal(1, heard);
    }

    [Fact]
    public void Screenshot_OfAHeadlessGame_SaysThereIsNoWindow()
    {
        // Uses Call, since Value accepts nothing but a 200.
        var (status, body) = Call("GET", Session() + "/screenshot");

        Assert.Equal(HttpStatusCode.InternalServerError, status);
        Assert.Contains("headless", body["value"]!["message"]!.GetValue<string>());
    }
}
