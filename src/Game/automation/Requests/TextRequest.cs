using System.Text.Json.Nodes;
using Glimmerfall.Engine.Drawing;

namespace VTP.Requests;

/// <summary>A command on the text of an element's object: its text label first, else its input field.</summary>
public abstract class TextRequest(JsonObject? data) : ElementRequest(data)
{
    protected (TextRenderer? Label, IInputField? Field) TextWidgets()
    {
        var obj = TargetObject;
        var label = obj.GetComponent<TextRenderer>();
        var field = AutomationBindings.InputFieldOf(obj);
        if (label == null && field == null)
            throw new InvalidOperationException($"{Element.ConstructXPath(obj)} has neither a text label nor an input field.");
        return (label, field);
    }

    /// <summary>Writes the label when there is one, else the input field.</summary>
    protected void Write(Func<string, string> change)
    {
        var (label, field) = TextWidgets();
        if (label != null)
            label.Text = change(label.Text ?? "");
        else
            field!.Text = change(field.Text);
    }
}
