using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// The pooled display of a cell's panel. The panel layer hands it the kind's record each time it is (re)built;
/// subclasses draw the cell from it.
/// </summary>
public class Panel : CVRecycler
{
    /// <summary>The named state the object's animation plays ("break" for a lamp), for the renderer to show.</summary>
    public string AnimatorState { get; private set; } = "";

    public void PlayState(string state) => AnimatorState = state;

    /// <summary>Once, when the object is made; subclasses cache their parts here.</summary>
    public virtual void Init()
    {
    }

    public virtual void UpdatePanel(object? _info)
    {
    }

    protected override void OnCreate() => Init();
}
