using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers the text of the element's object: its text label, else its input field.</summary>
public sealed class GetElementText(JsonObject? data) : TextRequest(data)
{
    public override JobResponse? Process()
    {
        var (label, field) = TextWidgets();
        return new StringResponse(label != null ? label.Text ?? "" : field!.Text);
    }
}
