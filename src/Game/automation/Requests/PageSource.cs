using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using System.Xml;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using VTP.Responses;

namespace VTP.Requests;

/// <summary>
/// The live UI as XML under "hierarchy": one element per active object that carries a UI widget itself (a
/// clickable collider, a text label, or a type of the engine's UI widget namespace), nested as the objects are, with
/// its path, sticky id, state and screen bounds. Walked afresh on every call.
/// </summary>
public sealed partial class PageSource(JsonObject? data) : JobRequest(data)
{
    /// <summary>Widget types that make a node wherever they sit; a widget kit adds its own here or to the namespace list.</summary>
    public static readonly HashSet<Type> s_interestingTypes = [typeof(BoxCollider), typeof(TextRenderer)];

    public static readonly HashSet<string> s_namespaceInterests = ["Glimmerfall.Engine.UI"];

    public static readonly HashSet<Type> s_clickableTypes = [typeof(BoxCollider)];

    /// <summary>Toggle widgets; none until a widget kit registers its toggle.</summary>
    public static readonly HashSet<Type> s_checkableTypes = [];

    public override JobResponse? Process()
    {
        var document = new XmlDocument();
        var hierarchy = document.AppendChild(document.CreateElement("hierarchy"))!;
        var roots = SceneObject.AllObjects(includeInactive: false).Where(o => o.Parent == null).ToArray();
        for (var i = 0; i < roots.Length; i++)
            CompleteChild(roots[i], document, hierarchy, i);

        // The answer travels as UTF-8, so the declaration says so (a text writer would declare UTF-16).
        using var bytes = new MemoryStream();
        using (var writer = XmlWriter.Create(bytes, new XmlWriterSettings { Encoding = new UTF8Encoding(false) }))
            document.Save(writer);
        return new StringResponse(Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length));
    }

    public static string ConstructElementId(SceneObject obj) => obj.GetComponent<Sticky>()?.Id ?? "";

    /// <summary>
    /// '(' , ')' and white space become '.'; whatever else XML does not allow in a name is encoded, so one oddly
    /// named object cannot spoil the whole dump (its "name" attribute keeps the name as it is).
    /// </summary>
    public static string FormatXMLNodeName(string name)
    {
        var dotted = NameReplacement().Replace(name, ".");
        return dotted.Length == 0 ? "_" : XmlConvert.EncodeLocalName(dotted)!;
    }

    public static void CompleteChild(SceneObject obj, XmlDocument document, XmlNode parent, int index)
    {
        var components = obj.Components.Where(c => !c.IsDestroyed).ToArray();
        if (components.Any(IsInteresting))
        {
            var node = document.CreateElement(FormatXMLNodeName(obj.Name));
            var bounds = Element.ConstructScreenRect(obj.Transform);
            var attributes = new (string Name, string Value)[]
            {
                ("class", typeof(SceneObject).FullName!),
                ("package", typeof(SceneObject).FullName!),
                ("isVTP", "true"),
                ("name", obj.Name),
                ("xpath", Element.ConstructXPath(obj)),
                ("index", index.ToString(CultureInfo.InvariantCulture)),
                ("resource-id", ConstructElementId(obj)),
                ("enabled", Flag(obj.ActiveSelf)),
                ("displayed", Flag(obj.ActiveInHierarchy)),
                ("bounds", string.Format(CultureInfo.InvariantCulture, "[{0},{1}][{2},{3}]",
                    (int)bounds.X, (int)bounds.Y, (int)bounds.Width, (int)bounds.Height)),
                ("clickable", Flag(components.Any(c => s_clickableTypes.Contains(c.GetType())))),
                ("checkable", Flag(components.Any(c => s_checkableTypes.Contains(c.GetType())))),
            };
            foreach (var (name, value) in attributes)
                node.SetAttribute(name, value);
            parent = parent.AppendChild(node)!;
        }

        for (var k = 0; k < obj.Children.Count; k++)
        {
            var child = obj.Children[k];
            if (child.SelfAndDescendants(includeInactive: false).Any(o => o.Components.Any(c => !c.IsDestroyed && IsInteresting(c))))
                CompleteChild(child, document, parent, k);
        }
    }

    private static bool IsInteresting(Component component)
    {
        var type = component.GetType();
        return s_interestingTypes.Contains(type) || (type.Namespace != null && s_namespaceInterests.Contains(type.Namespace));
    }

    private static string Flag(bool value) => value ? "true" : "false";

    [GeneratedRegex(@"([\(\)\s])")]
    private static partial Regex NameReplacement();
}
