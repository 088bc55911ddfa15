using System.Text.Json.Nodes;
using Glimmerfall.Engine.Input;

namespace VTP.Requests;

/// <summary>The touch goes down on the element.</summary>
public sealed class TouchDownElement(JsonObject? data) : PointerRequest(data, TouchKind.Press);
