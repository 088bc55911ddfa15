using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Board;

/// <summary>Taps on a panel's skin, a plain tile or a portal reach the relay, where the play screen applies a booster.</summary>
public sealed class PanelTracker : Component, ITouchHandler
{
    /// <summary>The cell of the object; the panel layer and the cell set it when they place the object.</summary>
    public Point PT;

    public void OnTouchClick(TouchEvent touch) => KRFRelay.FireOnClickPanel(PT);

    protected override void OnEnable()
    {
        if (KRFUtils.GM != null) KRFUtils.autoScale(SceneObject, 1f);
    }
}
