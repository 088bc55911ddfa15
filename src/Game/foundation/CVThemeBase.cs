using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

/// <summary>
/// The base of every theme component: it lists, per theme name, how its object looks, and registers with the theme
/// registry while enabled (a disabled one stays registered) until it is destroyed.
/// </summary>
public abstract class CVThemeBase : Component
{
    /// <summary>Whether a theme's offset moves the object from the place it had when created.</summary>
    public bool useOffset { get; set; }

    /// <summary>The local position when the component was created.</summary>
    public Vector3 orgPos { get; private set; }

    /// <summary>The theme applied last; none before the first.</summary>
    public string? ThemeName { get; private set; }

    public abstract ThemeItem?[] ThemeItems { get; set; }

    /// <summary>The colour shown; transparent black for a component that shows none.</summary>
    public virtual Color Color
    {
        get => Color.Clear;
        set { }
    }

    /// <summary>Applies the theme's entry; false when there is none or the entry hides the object.</summary>
    public virtual bool Change(string themeName)
    {
        ThemeName = themeName;
        if (EntryFor(themeName) is not { } entry)
            return false;
        SceneObject.SetActive(entry.enabled);
        if (!SceneObject.ActiveSelf)
            return false;
        Color = entry.color;
        if (useOffset)
            Transform.LocalPosition = new Vector3(orgPos.X + entry.offset.X, orgPos.Y + entry.offset.Y, orgPos.Z);
        return true;
    }

    /// <summary>Applies the last theme again.</summary>
    public void ResetTheme()
    {
        if (ThemeName is null)
            Log.Warning("ThemeName is null.");
        else
            Change(ThemeName);
    }

    /// <summary>Subclasses that find their display part here call the base first.</summary>
    protected override void OnCreate() => orgPos = Transform.LocalPosition;

    protected override void OnEnable() => CVTheme.Instance.Register(this);

    protected override void OnDestroyed() => CVTheme.Instance.Unregister(this);

    protected ThemeItem? EntryFor(string themeName) =>
        ThemeItems.FirstOrDefault(item => item is not null && item.themeName == themeName);
}
