using System.Numerics;
using System.Text.Json.Nodes;
using Glimmerfall.Engine.Input;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Touch events on an element at the screen point ("x", "y"), answered with "". Touches reach an object's touch
/// handlers through its collider, so an object without one hears nothing, and a disabled collider refuses (with a
/// warning), as a real touch would find nothing there.
/// </summary>
public abstract class PointerRequest(JsonObject? data, params TouchKind[] kinds) : ElementRequest(data)
{
    public float X => Number("x");

    public float Y => Number("y");

    public override JobResponse? Process()
    {
        Send(kinds);
        return new StringResponse();
    }

    protected void Send(params TouchKind[] events)
    {
        if (TargetObject.GetComponent<BoxCollider>() is not { } collider)
            return;
        var position = new Vector2(X, Y);
        foreach (var kind in events)
            collider.SimulateTouch(kind, position);
    }
}
