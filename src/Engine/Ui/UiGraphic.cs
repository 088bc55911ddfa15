using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// An interface graphic drawn into the <see cref="LayoutRect"/> of its object (a 100 x 100 square round the origin
/// when the object has none). Its geometry passes through the object's <see cref="IUiMeshModifier"/>s before it is drawn.
/// </summary>
public abstract class UiGraphic : Renderer
{
    private HashSet<Component> failedModifiers = new();

    public LayoutRect? Layout => GetComponent<LayoutRect>();

    /// <summary>The rectangle drawn into, in the object's space.</summary>
    protected Rect Area => Layout?.Rect ?? new Rect(-50f, -50f, 100f, 100f);

    /// <summary>Design pixels in the graphic's units: 1 under a canvas, else world units.</summary>
    protected float UnitsPerDesignPixel => Layout?.UnitsPerDesignPixel ?? DesignConstants.UnitsPerPixel;

    protected override Bounds LocalBounds
    {
        get
        {
            var r = Area;
            return new Bounds(new Vector3(r.Center, 0f), new Vector3(r.Size, 0f));
        }
    }

    /// <summary>Each modifier in attachment order; one that throws is logged once and left out from then on.</summary>
    protected void Modify(List<UiVertex> vertices)
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is not IUiMeshModifier modifier || !component.IsActiveAndEnabled) continue;
            if (failedModifiers.Contains(component)) continue;
            try
            {
                modifier.ModifyMesh(vertices);
            }
            catch (Exception e)
            {
                failedModifiers.Add(component);
                Log.Error($"{component} failed to change the geometry of {this}", e);
            }
        }
    }

    protected override void OnCloned(CloneMap map) => failedModifiers = new();
}
