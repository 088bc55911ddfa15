using System.Text.Json.Nodes;

namespace VTP.Responses;

/// <summary>An answer whose value is an object's public properties as texts, an array of such objects, or a JSON object.</summary>
public sealed class JSONResponse : JobResponse
{
    public JSONResponse(object value) : base(value)
    {
    }

    public JSONResponse(IEnumerable<object> entries, ArrayEntryFormatter? formatter = null) : base(entries, formatter)
    {
    }

    public JSONResponse(JsonObject value) : base(value)
    {
    }

    public static JSONResponse FromObject(object value) => new(value);

    public static JSONResponse FromArray(IEnumerable<object> entries, ArrayEntryFormatter? formatter = null) =>
        new(entries, formatter);
}
