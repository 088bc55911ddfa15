using System.Net;
using System.Text.Json.Nodes;

namespace Glimmerfall.Automation;

/// <summary>What the server sends back for one request: an HTTP status and a JSON body.</summary>
public sealed record HttpAnswer(HttpStatusCode Status, JsonNode Body);
