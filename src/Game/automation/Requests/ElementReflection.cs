using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Answers a public property ("type" "property") or the result of a public parameterless method ("method0") of the
/// element, by "name"; a failure answers its full text, trace included (the server listens on this machine only).
/// </summary>
public sealed class ElementReflection(JsonObject? data) : ElementRequest(data)
{
    public enum ETarget
    {
        PROPERTY = 0,
        METHOD0 = 1,
    }

    public string Name => Text("name") ?? "";

    public ETarget Kind => Text("type") switch
    {
        "property" => ETarget.PROPERTY,
        "method0" => ETarget.METHOD0,
        _ => throw new NotSupportedException("Unsupported element request"),
    };

    public override JobResponse? Process() => new StringResponse(Kind == ETarget.PROPERTY
        ? Element.ReflectProperty(Target, Name)
        : Element.ReflectMethod0(Target, Name));
}
