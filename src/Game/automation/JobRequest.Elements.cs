using System.Globalization;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;

namespace VTP;

public abstract partial class JobRequest
{
    private static readonly EngineScoped<Dictionary<string, object>> TouchedElements = new();

    /// <summary>
    /// Element ids handed out or resolved so far, and their elements. Entries are added or replaced, never removed, for
    /// as long as the engine runs (a new engine, as in the next test, starts an empty registry).
    /// </summary>
    protected static Dictionary<string, object> s_touchedElements => TouchedElements.Get(() => new(StringComparer.Ordinal));

    /// <summary>The sticky id of the element's object with ":" and the element's type name, else its instance id.</summary>
    public static string ConstructElementId(object element)
    {
        var obj = Element.ObjectOf(element);
        if (obj.GetComponent<Sticky>() is { } sticky)
            return sticky.Id + ":" + Element.GetName(element);
        var id = element is Component component ? component.InstanceId : obj.InstanceId;
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public static void RegisterElement(string id, object element) => s_touchedElements[id] = element;

    /// <summary>
    /// The element for an id: from the registry, else by sticky id, else by instance id (a transform goes by its
    /// object's); registered under the id. Fails when nothing matches or the element's object has been destroyed.
    /// </summary>
    public static object GetElementById(string id)
    {
        if (s_touchedElements.TryGetValue(id, out var known))
        {
            return Element.IsDestroyed(known)
                ? throw new StaleElementException($"Element {id} no longer exists: its object was destroyed.")
                : known;
        }
        var element = ElementId.IsSticky(id) ? FindSticky(id) : FindByInstanceId(id);
        RegisterElement(id, element);
        return element;
    }

    private static object FindSticky(string id)
    {
        var stickyId = ElementId.ObjectPart(id);
        var typeName = ElementId.ComponentPart(id);
        var sticky = SceneObject.FindComponents<Sticky>(includeInactive: true).FirstOrDefault(s => s.Id == stickyId)
            ?? throw new NoSuchElementException($"No object carries the sticky id {stickyId}.");
        return Element.ComponentNamed(sticky.SceneObject, typeName)
            ?? throw new NoSuchElementException($"Could not find <{typeName}> on <{sticky.SceneObject.Path}>");
    }

    private static object FindByInstanceId(string id)
    {
        if (!int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var instanceId))
            throw new NoSuchElementException($"Element id \"{id}\" is neither a known id, a sticky id nor an instance id.");
        foreach (var obj in SceneObject.AllObjects(includeInactive: true))
        {
            if (obj.InstanceId == instanceId)
                return obj.Transform;
            if (obj.Components.FirstOrDefault(c => c.InstanceId == instanceId && !c.IsDestroyed) is { } component)
                return component;
        }
        throw new NoSuchElementException($"No component has the instance id {instanceId}.");
    }
}
