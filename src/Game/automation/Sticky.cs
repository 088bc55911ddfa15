using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace VTP;

/// <summary>
/// A stable id for the object it sits on, for test clients that must name an element across runs. A screen builder
/// authors one with <see cref="Author"/> and a fixed GUID; one added while the game runs gets a fresh GUID each time
/// and says "UNSAFE-" in its id. Copies made from a template keep the template's GUID.
/// </summary>
public sealed class Sticky : Component
{
    public const string MultipleError =
        "VTP.Sticky Error - You cannot attach more than one Sticky component to a single game object.";

    private string m_sUniqueGuid = "";
    private bool m_bUnsafe = true;
    private string m_sPath = "";
    private string m_sName = "";

    public string Id
    {
        get
        {
            // An object that has never been active has had no first frame: give it its GUID now rather than an id
            // that every such object would share.
            GenerateUId();
            return "VTP-" + (m_bUnsafe ? "UNSAFE-" : "") + m_sUniqueGuid;
        }
    }

    public string Path
    {
        get
        {
            CalculatePath();
            return m_sPath;
        }
    }

    public string Name
    {
        get
        {
            CalculateName();
            return m_sName;
        }
    }

    /// <summary>
    /// Adds an authored Sticky with the GUID given in the screen's data (the 36-character form,
    /// "xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx"); a malformed GUID is logged and replaced by a fresh one.
    /// </summary>
    public static Sticky Author(SceneObject obj, string guid)
    {
        var sticky = obj.AddComponent<Sticky>();
        if (Guid.TryParseExact(guid, "D", out var parsed))
            sticky.m_sUniqueGuid = parsed.ToString("D");
        else
            Log.Warning($"Sticky on '{obj.Path}': '{guid}' is not a GUID of the form xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx; a new one is used.");
        sticky.Reset();
        return sticky;
    }

    public void GenerateUId()
    {
        if (m_sUniqueGuid.Length == 0)
            m_sUniqueGuid = Guid.NewGuid().ToString("D");
    }

    public void CalculatePath() => m_sPath = Element.ConstructXPath(SceneObject);

    public void CalculateName() => m_sName = SceneObject.Name;

    /// <summary>Marks the Sticky as part of authored screen data, whose GUID is kept for good.</summary>
    public void Reset()
    {
        m_bUnsafe = false;
        GenerateUId();
        CalculatePath();
        CalculateName();
    }

    protected override void OnFirstFrame()
    {
        if (SceneObject.GetComponents<Sticky>().Length > 1)
            throw new InvalidOperationException(MultipleError);
        GenerateUId();
        CalculatePath();
        CalculateName();
    }
}
