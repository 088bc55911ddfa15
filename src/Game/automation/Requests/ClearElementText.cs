using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Empties the text of the element's object: its text label, else its input field.</summary>
public sealed class ClearElementText(JsonObject? data) : TextRequest(data)
{
    public override JobResponse? Process()
    {
        Write(_ => "");
        return new StringResponse();
    }
}
