namespace VTP;

/// <summary>An editable text widget, as the text commands see it.</summary>
public interface IInputField
{
    string Text { get; set; }
}
