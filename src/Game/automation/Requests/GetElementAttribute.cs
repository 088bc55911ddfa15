/*
 * Turns the requested attribute name into an enum value, resolves the element through the base
 * class, and answers in a single call with what the matching Element helper reports.
 */
using System.Text.Json.Nodes;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>Answers one of "name", "className", "displayed", "enabled" or "selected" of the element, as text.</summary>
public sealed class GetElementAttribute(JsonObject? data) : ElementRequest(data)
{
    public enum EAttribute
    {
        NAME = 0,
        CLASSNAME = 1,
        DISPLAYED = 2,
        ENABLED = 3,
        SELECTED = 4,
    }

    /// <summary>
    /// Matching is case-sensitive, so "classname" throws, as does a missing parameter, which reads
    /// as null.
    /// </summary>
    public EAttribute Attribute => Text("attribute") switch
    {
        "name" => EAttribute.NAME,
        "className" => EAttribute.CLASSNAME,
        "displayed" => EAttribute.DISPLAYED,
        "enabled" => EAttribute.ENABLED,
        "selected" => EAttribute.SELECTED,
        _ => throw new NotSupportedException("Unsupported element request"),
    };

    public override JobResponse? Process()
    {
        // Read before the lookup, so an unsupported name fails before Target can register the id.
        var attribute = Attribute;
        var element = Target;
        return new StringResponse(attribute switch
        {
            EAttribute.NAME => Element.GetName(element),
            EAttribute.CLASSNAME => Element.GetClassName(element),
            EAttribute.DISPLAYED => Flag(Element.DetermineDisplayed(element)),
            EAttribute.ENABLED => Flag(Element.GetEnabled(element)),
            _ => Flag(Element.GetSelected(element)),
        });
    }

    /// <summary>
    /// Gives lowercase words, where bool.ToString() would give "True" or "False".
    /// </summary>
    private static string Flag(bool value) => value ? "true" : "false";
}
