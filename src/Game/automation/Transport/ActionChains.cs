using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Backend;

namespace Glimmerfall.Automation;

/// <summary>
/// Touch chains from what clients send: W3C actions (one pointer source, key sources for the back key, pause
/// sources), the touch-action lists of older mobile clients and the JSON Wire touch commands. A malformed chain
/// fails with an <see cref="ArgumentException"/>, one the game cannot play with a <see cref="NotSupportedException"/>.
/// </summary>
public static class ActionChains
{
    /// <summary>The WebDriver key value of Escape, which is the game's back key.</summary>
    public const string EscapeKey = "\uE00C";

    /// <summary>W3C "perform actions": the sources' actions tick by tick; a tick lasts as long as its longest pause.</summary>
    public static IReadOnlyList<TouchStep> FromW3C(JsonObject body)
    {
        var sources = body["actions"] as JsonArray ?? throw new ArgumentException("\"actions\" must be an array of input sources.");
        var lists = sources.Select(Source).ToArray();
        if (lists.Count(l => l.Pointer) > 1)
            throw new NotSupportedException("The game has one touch: send one pointer input source.");
        var steps = new List<TouchStep>();
        for (var tick = 0; lists.Any(l => tick < l.Actions.Count); tick++)
        {
            var longest = 0f;
            foreach (var (_, actions) in lists)
            {
                if (tick >= actions.Count)
                    continue;
                var action = actions[tick] as JsonObject ?? throw new ArgumentException("Each action must be an object.");
                var type = Text(action, "type");
                if (type == "pause")
                    longest = Math.Max(longest, Seconds(action, "duration"));
                else
                    steps.Add(W3CStep(type, action));
            }
            if (longest > 0f)
                steps.Add(new TouchStep.Pause(longest));
        }
        return steps;
    }

    /// <summary>A touch-action list: [{"action": "press" | "longPress" | "moveTo" | "wait" | "release" | "tap", "options": {...}}].</summary>
    public static IReadOnlyList<TouchStep> FromTouchActions(JsonObject body)
    {
        var actions = body["actions"] as JsonArray ?? throw new ArgumentException("\"actions\" must be an array of touch actions.");
        var steps = new List<TouchStep>();
        foreach (var node in actions)
        {
            var action = node as JsonObject ?? throw new ArgumentException("Each touch action must be an object.");
            var options = action["options"] as JsonObject ?? new JsonObject();
            switch (Text(action, "action"))
            {
                case "press":
                    steps.AddRange([MoveTo(options), new TouchStep.Down()]);
                    break;
                case "longPress":
                    steps.AddRange([MoveTo(options), new TouchStep.Down(), new TouchStep.Pause(Seconds(options, "duration", 1000f))]);
                    break;
                case "moveTo":
                    steps.Add(MoveTo(options));
                    break;
                case "wait":
                    steps.Add(new TouchStep.Pause(Seconds(options, "ms")));
                    break;
                case "release":
                    steps.Add(new TouchStep.Up());
                    break;
                case "tap":
                    steps.AddRange([MoveTo(options), new TouchStep.Down(), new TouchStep.Up()]);
                    break;
                case var other:
                    throw new ArgumentException($"Unknown touch action \"{other}\".");
            }
        }
        return steps;
    }

    /// <summary>JSON Wire "touch/down", "touch/move" and "touch/up": a move to ("x", "y") with the press or release.</summary>
    public static IReadOnlyList<TouchStep> FromJsonWireTouch(string kind, JsonObject body)
    {
        var move = new TouchStep.Move(new Vector2(Number(body, "x"), Number(body, "y")));
        return kind switch
        {
            "down" => [move, new TouchStep.Down()],
            "move" => [move],
            _ => [move, new TouchStep.Up()],
        };
    }

    /// <summary>The back key: Escape pressed and released.</summary>
    public static IReadOnlyList<TouchStep> BackKey() =>
        [new TouchStep.KeyPress(Key.Escape, IsDown: true), new TouchStep.KeyPress(Key.Escape, IsDown: false)];

    private static (bool Pointer, JsonArray Actions) Source(JsonNode? node)
    {
        var source = node as JsonObject ?? throw new ArgumentException("Each input source must be an object.");
        var actions = source["actions"] as JsonArray ?? new JsonArray();
        return Text(source, "type") switch
        {
            "pointer" => (true, actions),
            "key" or "none" => (false, actions),
            var other => throw new NotSupportedException($"Input sources of type \"{other}\" are not supported: the game takes a touch and the back key."),
        };
    }

    private static TouchStep W3CStep(string? type, JsonObject action) => type switch
    {
        "pointerMove" => new TouchStep.Move(new Vector2(Number(action, "x"), Number(action, "y")),
            ElementOrigin(action["origin"]), FromPointer: action["origin"] is JsonValue v && v.TryGetValue<string>(out var o) && o == "pointer",
            Seconds: Seconds(action, "duration")),
        "pointerDown" => new TouchStep.Down(),
        "pointerUp" or "pointerCancel" => new TouchStep.Up(),
        "keyDown" or "keyUp" when Text(action, "value") == EscapeKey => new TouchStep.KeyPress(Key.Escape, type == "keyDown"),
        "keyDown" or "keyUp" => throw new NotSupportedException("Only the back key (Escape, U+E00C) can be pressed."),
        _ => throw new ArgumentException($"Unknown action \"{type}\"."),
    };

    /// <summary>The element of an origin {"element-6066-...": id} (or {"ELEMENT": id}); null for "viewport" and "pointer".</summary>
    private static string? ElementOrigin(JsonNode? origin) => origin switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) && text is "viewport" or "pointer" => null,
        JsonObject reference => ElementIdOf(reference) ?? throw new ArgumentException("An origin object must be an element reference."),
        _ => throw new ArgumentException("\"origin\" must be \"viewport\", \"pointer\" or an element reference."),
    };

    /// <summary>Older clients give a press its element and, optionally, a point counted from the element's top-left corner.</summary>
    private static TouchStep.Move MoveTo(JsonObject options)
    {
        var element = Text(options, "element");
        var offset = new Vector2(Number(options, "x"), Number(options, "y"));
        var fromCorner = element != null && (options["x"] != null || options["y"] != null);
        return new TouchStep.Move(offset, element, fromCorner);
    }

    public static string? ElementIdOf(JsonObject reference) =>
        (reference[WebDriverAnswers.ElementKey] ?? reference["ELEMENT"]) is JsonValue id && id.TryGetValue<string>(out var text) ? text : null;

    /// <summary>A text parameter; null when it is absent or null. Any other kind of value is the client's mistake.</summary>
    internal static string? Text(JsonObject node, string key) => node[key] switch
    {
        null => null,
        JsonValue value when value.TryGetValue<string>(out var text) => text,
        var other => throw new ArgumentException($"\"{key}\" must be a text, not {other.ToJsonString()}."),
    };

    private static float Number(JsonObject node, string key, float fallback = 0f) => node[key] switch
    {
        null => fallback,
        JsonValue value when value.TryGetValue<double>(out var number) && double.IsFinite(number) => (float)number,
        JsonValue value when value.TryGetValue<string>(out var text)
            && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && float.IsFinite(parsed) => parsed,
        var other => throw new ArgumentException($"\"{key}\" must be a number, not {other.ToJsonString()}."),
    };

    /// <summary>Milliseconds as sent, in seconds; negative durations are errors.</summary>
    private static float Seconds(JsonObject node, string key, float fallbackMilliseconds = 0f)
    {
        var milliseconds = Number(node, key, fallbackMilliseconds);
        return milliseconds >= 0f ? milliseconds / 1000f : throw new ArgumentException($"\"{key}\" must not be negative.");
    }
}
