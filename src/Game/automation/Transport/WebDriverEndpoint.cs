/*
 * Turns one HTTP request into one WebDriver answer. Handle splits the path, parses the body and
 * finds the session; InSession then matches method and path to a game command. Run sends that
 * command through the gateway and blocks until its outcome is there, and Reply wraps the outcome
 * in the form the session's client reads. Find repeats its command, while clicks and rect first
 * ask for location and size. The session table is the state that concurrent requests share, so a
 * client must create a session before it uses any route below /session/{id}. Helpers report bad
 * input by throwing ArgumentException, which Handle turns into an error answer.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Drawing;
using VTP;
using VTP.Requests;

namespace Glimmerfall.Automation;

/// <summary>
/// The WebDriver door of the automation server: W3C WebDriver routes, and the JSON Wire forms of older clients, mapped
/// onto the game's commands and element ids (docs/automation.md lists them). The game's own commands are vendor
/// commands at POST /session/{id}/vtp/{command}. Paths may carry the "/wd/hub" prefix of older clients. Runs on the
/// receiving thread; every command goes to the main thread through the gateway.
/// </summary>
public sealed class WebDriverEndpoint(CommandGateway gateway)
{
    /// <summary>
    /// Pause between two tries of a find, so that a long implicit wait does not flood the main
    /// thread with jobs.
    /// </summary>
    private static readonly TimeSpan FindRetry = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Live sessions by id. The server answers requests on pool threads, so two clients can add,
    /// look up and remove at once; that is why the map is a concurrent one.
    /// </summary>
    private readonly ConcurrentDictionary<string, WebDriverSession> sessions = new(StringComparer.Ordinal);

    /// <summary>
    /// ArgumentException and NotSupportedException become WebDriver errors here. Other exceptions
    /// pass through to the server, which answers them with status 500, so code below should throw
    /// one of these two for a mistake of the client.
    /// </summary>
    public HttpAnswer Handle(string method, string path, string body)
    {
        // Splitting comes before unescaping, so an escaped slash stays inside its segment. Empty
        // segments are dropped, so a trailing slash makes no difference.
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.UnescapeDataString).ToArray();
        // "/wd/hub/session/abc" becomes ["session", "abc"]. The routes and the error handlers
        // below count on the session id being the second segment, so the prefix has to go first.
        if (segments is ["wd", "hub", ..])
            segments = segments[2..];
        JsonObject parameters;
        try
        {
            // A blank body counts as no parameters. An array, a plain value or the literal null is
            // valid JSON but no object, so it is thrown into the same catch as malformed text.
            parameters = string.IsNullOrWhiteSpace(body) ? new JsonObject() : JsonNode.Parse(body) as JsonObject
                ?? throw new JsonException("the body is not a JSON object");
        }
        catch (JsonException e)
        {
            // The session has not been looked up yet, so this answer carries both error forms,
            // even when the path names a live session.
            return WebDriverAnswers.Error(null, WebDriverError.InvalidArgument, "Malformed JSON in the request: " + e.Message);
        }

        try
        {
            // The session arm takes any method and leaves the check to InSession, so an unknown id
            // is reported as a missing session before its route is judged. A bare /session with a
            // method other than POST falls to the last arm.
            return (method, segments) switch
            {
                ("GET", ["status"]) => Status(),
                ("POST", ["session"]) => NewSession(parameters),
                (_, ["session", var id, .. var rest]) => sessions.TryGetValue(id, out var session)
                    ? InSession(session, method, rest, parameters)
                    : WebDriverAnswers.Error(null, WebDriverError.InvalidSession, $"No session {id}: create one with POST /session."),
                _ => WebDriverAnswers.Error(null, WebDriverError.UnknownCommand, $"No WebDriver command is {method} {path}."),
            };
        }
        catch (ArgumentException e)
        {
            // The session is looked up again because its variable lives only inside the switch
            // arm. If it is found, the error goes out in its client's form; if not, in both forms.
            return WebDriverAnswers.Error(sessions.GetValueOrDefault(segments.ElementAtOrDefault(1) ?? ""), WebDriverError.InvalidArgument, e.Message);
        }
        catch (NotSupportedException e)
        {
            // Same lookup as above; only the error code differs, telling the client that the
            // command is understood but cannot be done.
            return WebDriverAnswers.Error(sessions.GetValueOrDefault(segments.ElementAtOrDefault(1) ?? ""), WebDriverError.UnsupportedOperation, e.Message);
        }
    }

    /// <summary>
    /// Matches the path below /session/{id}. Routes ending in "v =&gt; null" drop the command's own
    /// value, because WebDriver expects null there; "v =&gt; v" hands it on unchanged. The
    /// displayed, enabled and selected routes turn the game's text "true" into a JSON boolean, with
    /// any other text or none as false. Element ids go to the commands as they came, so an id that
    /// no longer exists shows up as the command's failure. A new route must stand above the final
    /// catch-all arm.
    /// </summary>
    private HttpAnswer InSession(WebDriverSession s, string method, string[] rest, JsonObject p) => (method, rest) switch
    {
        ("DELETE", []) => EndSession(s),
        ("GET", []) => WebDriverAnswers.Success(s, Capabilities()),
        ("POST", ["timeouts"]) => SetTimeouts(s, p),
        ("POST", ["timeouts", "implicit_wait"]) => SetImplicitWait(s, Number(p, "ms")),
        ("GET", ["timeouts"]) => WebDriverAnswers.Success(s, new JsonObject
        {
            ["implicit"] = (long)s.ImplicitWait.TotalMilliseconds, ["pageLoad"] = 300_000, ["script"] = 30_000,
        }),
        ("POST", ["element"]) => Find(s, p, within: null, multiple: false),
        ("POST", ["elements"]) => Find(s, p, within: null, multiple: true),
        ("POST", ["element", var e, "element"]) => Find(s, p, within: e, multiple: false),
        ("POST", ["element", var e, "elements"]) => Find(s, p, within: e, multiple: true),
        ("POST", ["element", var e, "click"]) => Click(s, e),
        ("POST", ["element", var e, "clear"]) => Run(s, new ClearElementText(Params(("elementId", e))), v => null),
        ("POST", ["element", var e, "value"]) => Run(s, new SetElementText(Params(("elementId", e), ("text", KeysOf(p)), ("replace", false))), v => null),
        ("GET", ["element", var e, "text"]) => Run(s, new GetElementText(Params(("elementId", e))), v => v),
        ("GET", ["element", var e, "attribute", var name]) => Attribute(s, e, name),
        ("GET", ["element", var e, "property", var name]) =>
            Run(s, new ElementReflection(Params(("elementId", e), ("type", "property"), ("name", name))), v => v),
        ("GET", ["element", var e, var state and ("displayed" or "enabled" or "selected")]) =>
            Run(s, new GetElementAttribute(Params(("elementId", e), ("attribute", state))), v => v?.GetValue<string>() == "true"),
        ("GET", ["element", var e, "location"]) => Run(s, new GetElementLocation(Params(("elementId", e))), v => Whole(v, "x", "y")),
        ("GET", ["element", var e, "size"]) => Run(s, new GetElementSize(Params(("elementId", e))), v => Whole(v, "width", "height")),
        ("GET", ["element", var e, "rect"]) => Rect(s, e),
        ("GET", ["source"]) => Run(s, new PageSource(new JsonObject()), v => v),
        ("GET", ["screenshot"]) => Run(s, new WindowCapture(), v => v),
        ("GET", ["window", "rect"]) => WebDriverAnswers.Success(s, new JsonObject
        {
            ["x"] = 0, ["y"] = 0, ["width"] = RenderSystem.ScreenWidth, ["height"] = RenderSystem.ScreenHeight,
        }),
        ("POST", ["back"]) => Run(s, new TouchChain(ActionChains.BackKey()), v => null),
        ("POST", ["actions"]) => Run(s, new TouchChain(ActionChains.FromW3C(p)), v => null),
        ("DELETE", ["actions"]) => Run(s, new TouchChain([new TouchStep.Up()]), v => null),
        ("POST", ["touch", "perform"]) => Run(s, new TouchChain(ActionChains.FromTouchActions(p)), v => null),
        ("POST", ["touch", var kind and ("down" or "move" or "up")]) => Run(s, new TouchChain(ActionChains.FromJsonWireTouch(kind, p)), v => null),
        ("POST", ["touch", "click"]) => Click(s, ElementParameter(p)),
        ("POST", ["touch", "longclick"]) => LongClick(s, ElementParameter(p)),
        ("POST", ["vtp", var command]) => Vendor(s, command, p),
        ("POST", ["execute", "sync" or "async"]) => WebDriverAnswers.Error(s, WebDriverError.UnsupportedOperation,
            "The game runs no scripts. For whether an element is shown ask GET /session/{id}/element/{element}/displayed "
            + "or its \"displayed\" attribute."),
        _ => WebDriverAnswers.Error(s, WebDriverError.UnknownCommand, $"No WebDriver command is {method} /session/{s.Id}/{string.Join('/', rest)}."),
    };

    /// <summary>
    /// Answered without the gateway, so it needs neither a session nor a frame of the game.
    /// </summary>
    private static HttpAnswer Status() => new(System.Net.HttpStatusCode.OK, new JsonObject
    {
        ["status"] = 0,
        ["value"] = new JsonObject { ["ready"] = true, ["message"] = "Glimmerfall takes sessions.", ["build"] = new JsonObject { ["version"] = "1" } },
    });

    /// <summary>Any capabilities are accepted; a client that sends only "desiredCapabilities" is answered in JSON Wire form.</summary>
    private HttpAnswer NewSession(JsonObject p)
    {
        // Only "desiredCapabilities" alone selects JSON Wire: both keys, or neither, give W3C. The
        // choice is made once here and shapes the session's later answers.
        var session = new WebDriverSession(Guid.NewGuid().ToString("N"), w3c: p["capabilities"] != null || p["desiredCapabilities"] == null);
        sessions[session.Id] = session;
        var capabilities = Capabilities();
        // W3C clients read the session id inside the value. For JSON Wire, Success already puts it
        // beside the value, so the capabilities go alone.
        return WebDriverAnswers.Success(session, session.W3C
            ? new JsonObject { ["sessionId"] = session.Id, ["capabilities"] = capabilities }
            : capabilities);
    }

    private HttpAnswer EndSession(WebDriverSession s)
    {
        // The result is ignored, so two deletes racing each other both succeed; one that comes
        // later meets the missing-session error in Handle.
        sessions.TryRemove(s.Id, out _);
        // The answer needs only the session object, not its entry in the table, so it can be built
        // after the removal.
        return WebDriverAnswers.Success(s, null);
    }

    /// <summary>
    /// Builds a new object on each call, because a JsonNode can have only one parent and a shared
    /// one could not be put into a second answer.
    /// </summary>
    private static JsonObject Capabilities() => new()
    {
        ["browserName"] = "Glimmerfall",
        ["platformName"] = "linux",
        ["automationName"] = "VTP",
        ["takesScreenshot"] = true,
        ["setWindowRect"] = false,
    };

    private static HttpAnswer SetTimeouts(WebDriverSession s, JsonObject p)
    {
        // W3C sends {"implicit": ms}; JSON Wire {"type": "implicit", "ms": ms}.
        if (p["implicit"] != null)
            return SetImplicitWait(s, Number(p, "implicit"));
        // {"type": "implicit", "ms": 500} sets a wait of 500 ms. A missing or non-numeric "ms"
        // throws in Number and is answered as an invalid argument.
        if (ActionChains.Text(p, "type") == "implicit")
            return SetImplicitWait(s, Number(p, "ms"));
        // Other timeouts are accepted but not stored; GET timeouts reports fixed numbers for
        // pageLoad and script.
        return WebDriverAnswers.Success(s, null);
    }

    private static HttpAnswer SetImplicitWait(WebDriverSession s, double milliseconds)
    {
        // Number has already made sure that the value is finite. Find reads the stored wait to
        // decide when to stop retrying.
        s.SetImplicitWait(milliseconds);
        return WebDriverAnswers.Success(s, null);
    }

    /// <summary>
    /// The locators are the game's own (name, id, class name, tag name, xpath; W3C clients send the first three as CSS
    /// selectors); finds retry for the implicit wait.
    /// </summary>
    private HttpAnswer Find(WebDriverSession s, JsonObject p, string? within, bool multiple)
    {
        // A missing strategy or selector ends in Handle as an invalid argument, before any job
        // reaches the game.
        var strategy = ActionChains.Text(p, "using") ?? throw new ArgumentException("A find needs \"using\", the locator strategy.");
        var selector = ActionChains.Text(p, "value") ?? throw new ArgumentException("A find needs \"value\", the selector.");
        if (strategy == "css selector")
        {
            // For example, "#play" becomes strategy "id" with selector "play". Strategies other
            // than CSS skip this step and are judged by FindElement itself.
            if (CssLocators.Translate(selector) is not { } game)
                return WebDriverAnswers.Error(s, WebDriverError.InvalidSelector, "Find strategy type unsupported: css selector "
                    + "(only *[name=\"...\"], #id and .class stand for the game's locators name, id and class name; tag name and xpath are the others)");
            (strategy, selector) = game;
        }
        // Started before the first try, so the time the commands take counts towards the implicit
        // wait.
        var waited = Stopwatch.StartNew();
        while (true)
        {
            // Each try needs a new request, since the gateway wraps it in a job that is finished
            // after one run.
            var request = new FindElement(Params(("strategy", strategy), ("selector", selector), ("multiple", multiple))) { Within = within };
            var outcome = gateway.Run(request, nameof(FindElement));
            // A find for several elements succeeds with an empty array when nothing matches, so
            // success alone does not mean found.
            var found = outcome.Succeeded && (!multiple || outcome.Answer.Content is JsonArray { Count: > 0 });
            // Tells "nothing there yet", which is worth another try, from real failures such as a
            // timeout, which are answered at once.
            var missing = outcome.Succeeded || outcome.Failure is NoSuchElementException;
            // The wait is checked after a try, so even a wait of zero tries once. With 120 ms and
            // quick commands, tries fall at about 0, 50, 100 and 150 ms, and the last is answered
            // whatever it found: an empty list as success, a missing single element as an error.
            if (found || !missing || waited.Elapsed >= s.ImplicitWait)
                return Reply(s, outcome, find: true, v => v is JsonArray ids ? new JsonArray(ids.Select(Reference).ToArray()) : Reference(v));
            // Blocks only the receiving thread; the main thread keeps running frames, in which the
            // element may appear.
            Thread.Sleep(FindRetry);
        }
    }

    /// <summary>
    /// Aims at the centre in whole pixels: x 10 and width 25 give 10 + 12 = 22. If location or size
    /// fails, no click is sent.
    /// </summary>
    private HttpAnswer Click(WebDriverSession s, string element) => WithRect(s, element, (x, y, width, height) =>
        Run(s, new ClickElement(Params(("elementId", element), ("x", x + width / 2), ("y", y + height / 2))), v => null));

    private HttpAnswer LongClick(WebDriverSession s, string element) => WithRect(s, element, (x, y, width, height) =>
        Run(s, new TouchLongClickElement(Params(("elementId", element), ("x", x + width / 2), ("y", y + height / 2), ("duration", 1))), v => null));

    private HttpAnswer Rect(WebDriverSession s, string element) => WithRect(s, element, (x, y, width, height) =>
        WebDriverAnswers.Success(s, new JsonObject { ["x"] = x, ["y"] = y, ["width"] = width, ["height"] = height }));

    /// <summary>The element's location and size, from the two commands that tell them, handed on; a failure of either is answered.</summary>
    private HttpAnswer WithRect(WebDriverSession s, string element, Func<int, int, int, int, HttpAnswer> then)
    {
        // Each command is a job of its own with its own timeout, so a click, with three in a row,
        // can take up to three timeouts.
        var location = gateway.Run(new GetElementLocation(Params(("elementId", element))), nameof(GetElementLocation));
        if (!location.Succeeded)
            return Reply(s, location, find: false, v => v);
        var size = gateway.Run(new GetElementSize(Params(("elementId", element))), nameof(GetElementSize));
        if (!size.Succeeded)
            return Reply(s, size, find: false, v => v);
        // Both outcomes have succeeded by now, so their contents hold the decimal texts that Whole
        // parses into the four numbers.
        return then(Whole(location.Answer.Content, "x"), Whole(location.Answer.Content, "y"),
            Whole(size.Answer.Content, "width"), Whole(size.Answer.Content, "height"));
    }

    /// <summary>The game's attributes by their names; "text" reads the text, as mobile clients ask; any other is absent (null).</summary>
    private HttpAnswer Attribute(WebDriverSession s, string element, string name)
    {
        if (name == "text")
            return Run(s, new GetElementText(Params(("elementId", element))), v => v);
        // Names are compared with case, so "Displayed" is answered with null and the game is not
        // asked.
        if (name is not ("name" or "className" or "displayed" or "enabled" or "selected"))
            return WebDriverAnswers.Success(s, null);
        return Run(s, new GetElementAttribute(Params(("elementId", element), ("attribute", name))), v => v);
    }

    /// <summary>A game command with its own parameters; its answer's value is the WebDriver value, its failure an unknown error.</summary>
    private HttpAnswer Vendor(WebDriverSession s, string command, JsonObject p)
    {
        JobRequest? request;
        try
        {
            // Making the request runs the command's constructor, which may reject the parameters.
            // The catch covers only this step; failures while the command runs come back in the
            // outcome instead.
            request = CommandTable.Create(command, p);
        }
        catch (ArgumentException e)
        {
            return WebDriverAnswers.Error(s, WebDriverError.InvalidArgument, e.Message);
        }
        return request == null
            ? WebDriverAnswers.Error(s, WebDriverError.UnknownCommand, "Unknown command: " + command)
            : Run(s, request, v => v, command);
    }

    /// <summary>
    /// The name is used only in the gateway's timeout message. The value function runs on the
    /// receiving thread after the job is done, and only on success.
    /// </summary>
    private HttpAnswer Run(WebDriverSession s, JobRequest request, Func<JsonNode?, JsonNode?> value, string? name = null) =>
        Reply(s, gateway.Run(request, name ?? request.GetType().Name), find: false, value);

    /// <summary>
    /// The content is cloned because a JsonNode that already has a parent cannot be placed in a new
    /// body. On failure the content is read as the message text, and "find" is passed on to the
    /// choice of error code.
    /// </summary>
    private static HttpAnswer Reply(WebDriverSession s, CommandOutcome outcome, bool find, Func<JsonNode?, JsonNode?> value) =>
        outcome.Succeeded
            ? WebDriverAnswers.Success(s, value(outcome.Answer.Content?.DeepClone()))
            : WebDriverAnswers.Error(s, WebDriverError.Of(outcome, find), outcome.Answer.Content?.GetValue<string>() ?? "The command failed.");

    /// <summary>
    /// A find answer without an id throws InvalidOperationException, which Handle does not catch,
    /// so the server reports it as an internal error rather than as the client's mistake.
    /// </summary>
    private static JsonNode Reference(JsonNode? found) =>
        WebDriverAnswers.ElementReference(found?["ELEMENT"]?.GetValue<string>() ?? throw new InvalidOperationException("A find answered no element id."));

    /// <summary>Send keys: W3C "text", or the JSON Wire array of key texts in "value".</summary>
    private static string KeysOf(JsonObject p) =>
        ActionChains.Text(p, "text")
        ?? (p["value"] is JsonArray keys
            ? string.Concat(keys.Select(k => k is JsonValue key && key.TryGetValue<string>(out var text) ? text
                : throw new ArgumentException($"Each key of \"value\" must be a text, not {k?.ToJsonString() ?? "null"}.")))
            : throw new ArgumentException("Send keys needs \"text\"."));

    private static string ElementParameter(JsonObject p) =>
        ActionChains.Text(p, "element") ?? throw new ArgumentException("The touch command needs \"element\".");

    /// <summary>
    /// Turns {"x": "12", "y": "-3"} into {"x": 12, "y": -3}. With a single key, C# prefers the
    /// overload without params, so Whole(answer, "x") gives an int and not an object; a missing key
    /// counts as 0.
    /// </summary>
    private static JsonObject Whole(JsonNode? answer, params string[] keys) =>
        new(keys.Select(k => KeyValuePair.Create(k, (JsonNode?)Whole(answer, k))));

    /// <summary>The commands answer whole pixels as decimal texts.</summary>
    private static int Whole(JsonNode? answer, string key) =>
        int.Parse(answer?[key]?.GetValue<string>() ?? "0", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    /// <summary>
    /// The value must be a JSON number: the text "500" is refused, and so is 1e999, which reads as
    /// infinity.
    /// </summary>
    private static double Number(JsonObject p, string key) =>
        p[key] is JsonValue value && value.TryGetValue<double>(out var number) && double.IsFinite(number)
            ? number
            : throw new ArgumentException($"\"{key}\" must be a number of milliseconds.");

    /// <summary>
    /// Builds command parameters from text, bool and int only; another type, or null, throws. Ints
    /// are stored as float, which is exact up to 16,777,216. The cast in the first arm makes the
    /// switch yield JsonNode, the value type that the JsonObject constructor requires.
    /// </summary>
    private static JsonObject Params(params (string Key, object Value)[] entries) =>
        new(entries.Select(e => KeyValuePair.Create(e.Key, e.Value switch
        {
            string text => (JsonNode?)JsonValue.Create(text),
            bool flag => JsonValue.Create(flag),
            int number => JsonValue.Create((float)number),
            _ => throw new ArgumentException("Unsupported parameter type."),
        })));
}
