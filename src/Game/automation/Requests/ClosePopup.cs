using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Closes the popup on top, if any; answers the popup on top right after, or "".</summary>
public sealed class ClosePopup(JsonObject? data) : JobRequest(data)
{
    public override JobResponse? Process()
    {
        var navigation = AutomationBindings.Navigation;
        if (navigation.CurrentPopupName is { } popup)
            navigation.ClosePopup(popup);
        return new StringResponse(navigation.CurrentPopupName ?? "");
    }
}
