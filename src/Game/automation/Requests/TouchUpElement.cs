using System.Text.Json.Nodes;
using Glimmerfall.Engine.Input;

namespace VTP.Requests;

/// <summary>The touch comes up on the element.</summary>
public sealed class TouchUpElement(JsonObject? data) : PointerRequest(data, TouchKind.Release);
