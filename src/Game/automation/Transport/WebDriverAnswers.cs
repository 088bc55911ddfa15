using System.Net;
using System.Text.Json.Nodes;

namespace Glimmerfall.Automation;

/// <summary>
/// The bodies of WebDriver answers. W3C: {"value": ...}, an error as {"value": {"error", "message", "stacktrace"}}.
/// JSON Wire: {"sessionId", "status" (a number), "value"}, an error's value {"message"}. An answer outside a known
/// session carries both forms, so either kind of client can read why.
/// </summary>
public static class WebDriverAnswers
{
    /// <summary>The key under which W3C clients find an element's id.</summary>
    public const string ElementKey = "element-6066-11e4-a52e-4f735466cecf";

    /// <summary>An element reference that W3C and JSON Wire clients both read.</summary>
    public static JsonObject ElementReference(string id) => new() { [ElementKey] = id, ["ELEMENT"] = id };

    public static HttpAnswer Success(WebDriverSession session, JsonNode? value) => new(HttpStatusCode.OK, session.W3C
        ? new JsonObject { ["value"] = value }
        : new JsonObject { ["sessionId"] = session.Id, ["status"] = 0, ["value"] = value });

    public static HttpAnswer Error(WebDriverSession? session, WebDriverError error, string message)
    {
        if (session is { W3C: false })
        {
            return new HttpAnswer(error.Http, new JsonObject
            {
                ["sessionId"] = session.Id,
                ["status"] = (int)error.Legacy,
                ["value"] = new JsonObject { ["message"] = message },
            });
        }
        var value = new JsonObject { ["error"] = error.Code, ["message"] = message, ["stacktrace"] = "" };
        return new HttpAnswer(error.Http, session != null
            ? new JsonObject { ["value"] = value }
            : new JsonObject { ["status"] = (int)error.Legacy, ["value"] = value });
    }

    /// <summary>A request the server refuses before it looks at it (foreign Host, a web page, too large).</summary>
    public static HttpAnswer Refusal(HttpStatusCode status, string message) =>
        Error(null, WebDriverError.Unknown with { Http = status }, message);
}
