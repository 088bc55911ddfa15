using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers the size of the element's screen rectangle in whole pixels (cut toward zero), depth 0.</summary>
public sealed class GetElementSize(JsonObject? data) : ElementRequest(data)
{
    public override JobResponse? Process()
    {
        var rect = Element.ConstructScreenRect(Target);
        return JSONResponse.FromObject(new { width = (int)rect.Width, height = (int)rect.Height, depth = 0 });
    }
}
