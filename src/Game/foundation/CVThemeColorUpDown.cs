namespace Glimmerfall.Foundation;

/// <summary>
/// A themed colour button: themes also set the colours it shows at rest and while pressed. Afterwards the button's
/// object hears "OnChangeTheme", for parts that redraw themselves when the colours change; none has to listen.
/// </summary>
public sealed class CVThemeColorUpDown : CVThemeBase
{
    private ThemeItemColorUpDown?[] items = [];

    /// <summary>Entries of another kind than a colour button entry become empty.</summary>
    public override ThemeItem?[] ThemeItems
    {
        get => items;
        set => items = value.Select(item => item as ThemeItemColorUpDown).ToArray();
    }

    public override bool Change(string themeName)
    {
        if (!base.Change(themeName) || EntryFor(themeName) is not ThemeItemColorUpDown entry)
            return false;
        if (Button is { } button)
        {
            button.UpColor = entry.color;
            button.DownColor = entry.downColor;
            SendMessage("OnChangeTheme", requireReceiver: false);
        }
        return true;
    }

    // Looked up when first needed, so the button may be added after this component.
    private IUpDownColors? Button => GetComponent<IUpDownColors>();
}
