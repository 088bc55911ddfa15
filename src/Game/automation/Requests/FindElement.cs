using System.Text.Json.Nodes;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// Finds one element ({"ELEMENT": id}, registered) or all matching elements (an array of those, not registered) by
/// "strategy" ("name", "id", "tag name", "class name", "xpath") and "selector". Templates are never found: they are
/// not live objects.
/// </summary>
public sealed class FindElement(JsonObject? data) : JobRequest(data)
{
    public string? Strategy => Text("strategy");

    public string Selector => Text("selector") ?? "";

    /// <summary>Read for the record; a find always searches the whole world.</summary>
    public string? Context => Text("context");

    public bool Multiple => Flag("multiple");

    /// <summary>
    /// The element id under whose object the search stays (its descendants only), for a WebDriver find from an
    /// element; a relative xpath ("Child/Leaf", "./Child") is counted from that object. Null searches everything.
    /// </summary>
    internal string? Within { get; init; }

    public override JobResponse? Process() => Multiple ? ProcessMultiple() : ProcessSingle();

    private JobResponse ProcessSingle()
    {
        var objectPart = ScopedXPath(ElementId.ObjectPart(Selector));
        var componentPart = ElementId.ComponentPart(Selector);
        var element = objectPart.Length == 0 ? null : FindOne(objectPart, componentPart);
        if (element == null)
            throw new NoSuchElementException("Could not find <" + componentPart + "> on <" + objectPart + ">");
        var id = ConstructElementId(element);
        RegisterElement(id, element);
        return JSONResponse.FromObject(new { ELEMENT = id });
    }

    private object? FindOne(string objectPart, string componentPart)
    {
        SceneObject? found;
        switch (Strategy)
        {
            case "name":
                found = Candidates(includeInactive: true).FirstOrDefault(o => o.Name == objectPart)
                    ?? throw new NoSuchElementException($"No object is named {objectPart}.");
                Log.Info("FindElement by name: " + found.Name);
                break;
            case "id":
                found = Element.ObjectOf(GetElementById(objectPart));
                break;
            case "tag name":
                found = Candidates(includeInactive: true).FirstOrDefault(o => o.Tag == objectPart)
                    ?? throw new NoSuchElementException($"No object is tagged {objectPart}.");
                break;
            case "class name":
                if (ElementId.HasComponentPart(Selector))
                    throw new ArgumentException("Find strategy type class name cannot have component part: " + Selector);
                var type = TypeNamed(objectPart);
                return Candidates(includeInactive: true).SelectMany(o => o.Components).FirstOrDefault(c => !c.IsDestroyed && type.IsInstanceOfType(c))
                    ?? throw new NoSuchElementException($"No component is a {objectPart}.");
            case "xpath":
                found = Candidates(includeInactive: false).FirstOrDefault(o => Element.MatchesXPath(o, objectPart));
                break;
            default:
                throw new NotSupportedException("Find strategy type unsupported: " + Strategy);
        }
        return found == null ? null : Element.ComponentNamed(found, componentPart);
    }

    private JobResponse ProcessMultiple()
    {
        if (ElementId.HasComponentPart(Selector))
            throw new NotSupportedException("FindElement - Multiple strategy does not currently support component selection");
        var objectPart = ScopedXPath(ElementId.ObjectPart(Selector));
        IEnumerable<SceneObject> found = Strategy switch
        {
            "name" => Candidates(includeInactive: true).Where(o => o.Name == objectPart),
            "tag name" => Candidates(includeInactive: true).Where(o => o.Tag == objectPart),
            "class name" => ObjectsCarrying(TypeNamed(objectPart)),
            "id" => throw new NotSupportedException("FindElement - You cannot find multiple of the same id"),
            "xpath" => Candidates(includeInactive: false).Where(o => Element.MatchesXPath(o, objectPart)),
            _ => throw new NotSupportedException("Find strategy type unsupported: " + Strategy),
        };
        var ids = found.Select(o => (object)ConstructElementId(o.Transform)).ToArray();
        return JSONResponse.FromArray(ids, id => new { ELEMENT = id });
    }

    /// <summary>Every live object, or those under the <see cref="Within"/> element's object.</summary>
    private IEnumerable<SceneObject> Candidates(bool includeInactive)
    {
        if (Within == null)
            return SceneObject.AllObjects(includeInactive);
        var scope = Element.ObjectOf(GetElementById(Within));
        return scope.SelfAndDescendants(includeInactive).Where(o => o != scope);
    }

    private string ScopedXPath(string objectPart)
    {
        if (Within == null || Strategy != "xpath" || objectPart.StartsWith('/') || objectPart.Length == 0)
            return objectPart;
        var relative = objectPart.StartsWith("./", StringComparison.Ordinal) ? objectPart[2..] : objectPart;
        return Element.ConstructXPath(Element.ObjectOf(GetElementById(Within))) + "/" + relative;
    }

    /// <summary>Each object once, however many components of the type it carries.</summary>
    private IEnumerable<SceneObject> ObjectsCarrying(Type type) =>
        Candidates(includeInactive: true).Where(o => o.Components.Any(c => !c.IsDestroyed && type.IsInstanceOfType(c)));

    private static Type TypeNamed(string fullName) =>
        ComponentTypes.Find(fullName) ?? throw new TypeLoadException($"No component type is named {fullName}.");
}
