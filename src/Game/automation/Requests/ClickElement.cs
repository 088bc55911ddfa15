using System.Text.Json.Nodes;
using Glimmerfall.Engine.Input;

namespace VTP.Requests;

/// <summary>A click: press, release and click, the single click a finger makes (the collider is the clickable item, so it is not clicked twice).</summary>
public sealed class ClickElement(JsonObject? data) : PointerRequest(data, TouchKind.Press, TouchKind.Release, TouchKind.Click);
