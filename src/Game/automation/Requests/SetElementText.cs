using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Replaces ("replace" true) or extends the text of the element's object: its text label, else its input field.</summary>
public sealed class SetElementText(JsonObject? data) : TextRequest(data)
{
    public string NewText => Text("text") ?? "";

    public bool Replace => Flag("replace");

    /// <summary>Read for the record: there is no on-screen keyboard to switch.</summary>
    public bool Unicode => Flag("unicodeKeyboard");

    public override JobResponse? Process()
    {
        var text = NewText;
        Write(Replace ? _ => text : current => current + text);
        return new StringResponse();
    }
}
