/*
 * Records component lifecycle calls in one static journal, so a test can check their order across
 * objects. Each override hands its name to Note, which applies the filter and adds the label.
 * EngineTest clears the journal and the filter before each test, as static state would otherwise
 * carry over.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests;

/// <summary>Writes "label.Call" to the journal for every lifecycle call it gets.</summary>
public abstract class Probe : Component
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Taken from the concrete type, so ProbeA writes lines such as "A.Create".
    /// </summary>
    public string Label => GetType().Name.Replace("Probe", "");

    /// <summary>Lifecycle calls to note; null notes all.</summary>
    public static HashSet<string>? Only { get; set; }

    protected void Note(string what)
    {
        if (Only == null || Only.Contains(what)) Journal.Add($"{Label}.{what}");
    }

    protected override void OnCreate() => Note("Create");

    protected override void OnEnable() => Note("Enable");

    protected override void OnDisable() => Note("Disable");

    protected override void OnFirstFrame() => Note("FirstFrame");

    protected override void OnUpdate() => Note("Update");

    protected override void OnLateUpdate() => Note("LateUpdate");

    protected override void OnDestroyed() => Note("Destroyed");
}

public sealed class ProbeA : Probe
{
}

public sealed class ProbeB : Probe
{
}
