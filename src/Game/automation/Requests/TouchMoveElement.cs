using System.Text.Json.Nodes;
using Glimmerfall.Engine.Input;

namespace VTP.Requests;

/// <summary>A held touch moved onto the element: the drag-enter a finger sliding onto it gives.</summary>
public sealed class TouchMoveElement(JsonObject? data) : PointerRequest(data, TouchKind.DragEnter);
