using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Ui;

/// <summary>The toggles of which at most one is on (see <see cref="UiToggle.Group"/>).</summary>
public sealed class UiToggleGroup : Component
{
    private readonly List<UiToggle> toggles = new();

    /// <summary>Whether a click may switch off the toggle that is on, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    internal void Register(UiToggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(UiToggle toggle) => toggles.Remove(toggle);

    internal void NotifyToggleOn(UiToggle on)
    {
        foreach (var toggle in toggles.ToArray())
            if (toggle != on) toggle.IsOn = false;
    }
}
