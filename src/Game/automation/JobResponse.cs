using System.Globalization;
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace VTP;

/// <summary>
/// A command's answer: a JSON object with exactly "status" (the code as a JSON text of its digits) and then "value"
/// (a JSON text, object or array).
/// </summary>
public abstract class JobResponse
{
    /// <summary>The wire protocol's codes; only <see cref="Success"/> and <see cref="UnhandledError"/> are sent.</summary>
    public enum EStatus
    {
        Success = 0,
        IndexOutOfBounds = 1,
        NoCollection = 2,
        NoString = 3,
        NoStringLength = 4,
        NoStringWrapper = 5,
        NoSuchDriver = 6,
        NoSuchElement = 7,
        NoSuchFrame = 8,
        UnknownCommand = 9,
        ObsoleteElement = 10,
        ElementNotDisplayed = 11,
        InvalidElementState = 12,
        UnhandledError = 13,
        ExpectedError = 14,
        ElementNotSelectable = 15,
        NoSuchDocument = 16,
        UnexpectedJavaScriptError = 17,
        NoScriptResult = 18,
        XPathLookupError = 19,
        NoSuchCollection = 20,
        Timeout = 21,
        NullPointer = 22,
        NoSuchWindow = 23,
        InvalidCookieDomain = 24,
        UnableToSetCookie = 25,
        UnexpectedAlertOpen = 26,
        NoAlertPresent = 27,
        AsyncScriptTimeout = 28,
        InvalidElementCoordinates = 29,
        InvalidSelector = 32,
    }

    /// <summary>Page sources and failure texts are full of angle brackets and quotes; they go out unescaped where JSON allows.</summary>
    private static readonly JsonSerializerOptions Wire = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    protected JobResponse(string text) : this(JsonValue.Create(text))
    {
    }

    protected JobResponse(object value) : this(MembersOf(value))
    {
    }

    protected JobResponse(IEnumerable<object> entries, ArrayEntryFormatter? formatter)
        : this(new JsonArray(entries.Select(e => (JsonNode)MembersOf(formatter != null ? formatter(e) : e)).ToArray()))
    {
    }

    protected JobResponse(JsonObject value) : this((JsonNode)value)
    {
    }

    private JobResponse(JsonNode value)
    {
        Node = new JsonObject
        {
            ["status"] = StatusText(EStatus.Success),
            ["value"] = value.Parent == null ? value : value.DeepClone(),
        };
    }

    /// <summary>The answer as the JSON object that goes on the wire.</summary>
    public JsonObject Node { get; }

    /// <summary>Writing replaces the "status" member in place, so it stays first.</summary>
    public int Status
    {
        get => int.Parse(Node["status"]!.GetValue<string>(), CultureInfo.InvariantCulture);
        set => Node["status"] = value.ToString(CultureInfo.InvariantCulture);
    }

    public JsonNode? Content
    {
        get => Node["value"];
        set => Node["value"] = value;
    }

    public string ToJsonString() => Node.ToJsonString(Wire);

    public override string ToString() => ToJsonString();

    private static string StatusText(EStatus status) => ((int)status).ToString(CultureInfo.InvariantCulture);

    /// <summary>One member per public property, in declaration order, each holding the property value's text form.</summary>
    private static JsonObject MembersOf(object value)
    {
        var members = new JsonObject();
        var properties = value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0)
            .OrderBy(p => p.MetadataToken);
        foreach (var property in properties)
            members[property.Name] = Convert.ToString(property.GetValue(value), CultureInfo.InvariantCulture) ?? "";
        return members;
    }
}
