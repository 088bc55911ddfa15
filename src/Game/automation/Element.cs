using System.Globalization;
using System.Numerics;
using System.Reflection;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace VTP;

/// <summary>
/// Queries on an element: one component of a scene object, or the object's <see cref="Transform"/> (the element an
/// id without a component part names).
/// </summary>
public static class Element
{
    public static SceneObject ObjectOf(object element) => element switch
    {
        Component component => component.SceneObject,
        Transform transform => transform.SceneObject,
        _ => throw new ArgumentException($"{element.GetType().Name} is not an element: only components and transforms are."),
    };

    public static bool IsDestroyed(object element) =>
        element is Component { IsDestroyed: true } || ObjectOf(element).IsDestroyed;

    /// <summary>The object's component whose short type name is <paramref name="typeName"/>; "Transform" names the transform.</summary>
    public static object? ComponentNamed(SceneObject obj, string typeName) =>
        typeName == nameof(Transform)
            ? obj.Transform
            : obj.Components.FirstOrDefault(c => !c.IsDestroyed && c.GetType().Name == typeName);

    /// <summary>
    /// "/" and the names from the root down: "/PopupWnd/ClearPopup". A name that several siblings bear carries the
    /// object's place among them, counted from 1 over active and inactive ones alike, so each has a path of its own:
    /// "/GameScene/LevelScene/map/Level[3]".
    /// </summary>
    public static string ConstructXPath(SceneObject obj)
    {
        var above = obj.Parent is { } parent ? ConstructXPath(parent) : "";
        var place = PlaceAmongNamesakes(obj, out var namesakes);
        return namesakes > 1
            ? above + "/" + obj.Name + "[" + place.ToString(CultureInfo.InvariantCulture) + "]"
            : above + "/" + obj.Name;
    }

    /// <summary>
    /// Whether the object's path fits the xpath: "/" and one step per level from the root down, each a name with an
    /// optional place ("Level[3]"); a step without a place fits every sibling of that name, as in XPath.
    /// </summary>
    public static bool MatchesXPath(SceneObject obj, string xpath)
    {
        if (!xpath.StartsWith('/'))
            return false;
        var steps = xpath[1..].Split('/');
        SceneObject? level = obj;
        for (var i = steps.Length - 1; i >= 0; i--, level = level.Parent)
        {
            if (level == null || !StepFits(level, steps[i]))
                return false;
        }
        return level == null;
    }

    private static bool StepFits(SceneObject obj, string step)
    {
        if (step == obj.Name)
            return true;
        var open = step.LastIndexOf('[');
        return open > 0 && step[^1] == ']' && step.AsSpan(0, open).SequenceEqual(obj.Name)
            && int.TryParse(step.AsSpan(open + 1, step.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var place)
            && place == PlaceAmongNamesakes(obj, out _);
    }

    /// <summary>The object's place, from 1, among its siblings of its name (roots: among all live roots), and their count.</summary>
    private static int PlaceAmongNamesakes(SceneObject obj, out int count)
    {
        IEnumerable<SceneObject> siblings = obj.Parent?.Children ?? GameEngine.Current?.Scenes.Roots ?? [obj];
        var place = 0;
        count = 0;
        foreach (var sibling in siblings)
        {
            if (sibling.Name != obj.Name)
                continue;
            count++;
            if (sibling == obj)
                place = count;
        }
        return place;
    }

    /// <summary>
    /// The element's rectangle in window pixels, origin top-left, y down: the object's collider box, else the bounds
    /// of its own renderers, else its position, through the window camera that shows it (<see cref="CameraShowing"/>).
    /// With no camera drawing its layer world x and y count as pixels from the bottom-left.
    /// </summary>
    public static Rect ConstructScreenRect(object element)
    {
        var obj = ObjectOf(element);
        var box = WorldBox(obj);
        var camera = CameraShowing(obj.Layer, box.Center);
        var a = ToScreen(camera, new Vector3(box.Min.X, box.Max.Y, box.Min.Z));
        var b = ToScreen(camera, new Vector3(box.Max.X, box.Min.Y, box.Min.Z));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static string GetName(object element) => element.GetType().Name;

    public static string GetClassName(object element) => element.GetType().FullName ?? element.GetType().Name;

    /// <summary>Wholly on the screen and active in the hierarchy.</summary>
    public static bool DetermineDisplayed(object element)
    {
        var rect = ConstructScreenRect(element);
        return rect.X >= 0f && rect.Y >= 0f
            && rect.X + rect.Width <= RenderSystem.ScreenWidth && rect.Y + rect.Height <= RenderSystem.ScreenHeight
            && ObjectOf(element).ActiveInHierarchy;
    }

    public static bool GetEnabled(object element) => element is not Component component || component.Enabled;

    public static bool GetSelected(object element) => AutomationBindings.SelectedObject() == ObjectOf(element);

    /// <summary>The text form of a public property's value; on any failure the failure's full text instead.</summary>
    public static string ReflectProperty(object element, string name) => Reflect(element, name, property: true);

    /// <summary>Calls a public parameterless method and gives its result's text; on any failure (no result too) the failure's full text.</summary>
    public static string ReflectMethod0(object element, string name) => Reflect(element, name, property: false);

    private static string Reflect(object element, string name, bool property)
    {
        var type = element.GetType();
        try
        {
            var method = property
                ? type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance)?.GetMethod
                : type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method == null)
                throw new MissingMemberException(type.FullName, name);
            var value = method.Invoke(element, BindingFlags.DoNotWrapExceptions, null, null, null);
            if (method.ReturnType == typeof(void))
                throw new InvalidOperationException($"{type.Name}.{name}() gives no result.");
            if (value == null)
                throw new NullReferenceException($"{type.Name}.{name} is null.");
            return Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
        catch (Exception e)
        {
            return e.ToString();
        }
    }

    private static Bounds WorldBox(SceneObject obj)
    {
        if (obj.GetComponent<BoxCollider>() is { } collider)
            return new Bounds(collider.Centre, collider.Size).Transformed(obj.Transform.LocalToWorld);
        Bounds? drawn = null;
        foreach (var renderer in obj.GetComponents<Renderer>())
            drawn = drawn is { } d ? d.Encapsulate(renderer.Bounds) : renderer.Bounds;
        return drawn ?? new Bounds(obj.Transform.Position, Vector3.Zero);
    }

    /// <summary>
    /// Of the window cameras that draw the layer, the highest whose view holds the point, as touch picking walks them;
    /// several screens draw the same layers, each looking at its own part of the world, so the highest camera alone
    /// may be looking elsewhere. With none holding it, the highest that draws the layer.
    /// </summary>
    public static Camera? CameraShowing(int layer, Vector3 world)
    {
        var drawing = Camera.AllCameras.Where(c => c.TargetTexture == null && c.Draws(layer)).Reverse().ToArray();
        return drawing.FirstOrDefault(c => c.Projection.ContainsScreenPoint(c.WorldToScreen(world))) ?? drawing.FirstOrDefault();
    }

    private static Vector2 ToScreen(Camera? camera, Vector3 world) =>
        camera != null ? camera.WorldToScreen(world) : new Vector2(world.X, RenderSystem.ScreenHeight - world.Y);
}
