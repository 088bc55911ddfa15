using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Opens the popup "popup"; answers the popup then on top, or "Popup Open failed".</summary>
public sealed class OpenPopup(JsonObject? data) : JobRequest(data)
{
    public string Popup => Text("popup") ?? "";

    public override JobResponse? Process()
    {
        var navigation = AutomationBindings.Navigation;
        return new StringResponse(navigation.ShowPopup(Popup, null) ? navigation.CurrentPopupName ?? "" : "Popup Open failed");
    }
}
