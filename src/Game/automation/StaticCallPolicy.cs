using System.Reflection;

namespace VTP;

/// <summary>
/// Which classes the remote static-call command may reach. The game's policy admits only public, non-generic types
/// of the game's own assembly in its gameplay namespaces (platform layer, content records, board, kinds,
/// foundation kit, shell, play and screens) and refuses the few of those that open doors out of the game. Nothing of
/// the runtime (System.*), the engine, the service stand-ins, the content file system, the editor (which reads
/// files) or the automation code itself can be called.
/// </summary>
public sealed class StaticCallPolicy
{
    private readonly Assembly assembly;
    private readonly string[] namespaces;
    private readonly HashSet<string> refusedTypes;

    public StaticCallPolicy(Assembly assembly, IEnumerable<string> namespaces, IEnumerable<string> refusedTypes)
    {
        this.assembly = assembly;
        this.namespaces = namespaces.ToArray();
        this.refusedTypes = new HashSet<string>(refusedTypes, StringComparer.Ordinal);
    }

    public static StaticCallPolicy Game { get; } = new(
        typeof(StaticCallPolicy).Assembly,
        ["Corvanta", "Data", "Glimmerfall.Board", "Glimmerfall.Kinds", "Glimmerfall.Foundation", "Glimmerfall.Shell",
            "Glimmerfall.Play", "Glimmerfall.Screens"],
        [
            "Corvanta.NativeInterface", // the device bridge: URLs, share sheets, photo files, quitting the app
            "Corvanta.PlatformServices", // swaps the service stand-ins and their folders
            "Glimmerfall.Foundation.ObjectExt", // reflection over any object's members
        ]);

    /// <summary>The policy the command applies; tests install one over their own fixture types.</summary>
    public static StaticCallPolicy Current { get; set; } = Game;

    /// <summary>The admitted type of that full name, or null when there is none or it is refused.</summary>
    public Type? FindType(string? fullName) =>
        string.IsNullOrEmpty(fullName) || assembly.GetType(fullName) is not { } type || !Admits(type) ? null : type;

    public bool Admits(Type type) =>
        type.Assembly == assembly
        && type.IsVisible
        && !type.ContainsGenericParameters
        && type.FullName is { } name
        && !refusedTypes.Contains(name)
        && type.Namespace is { } space
        && namespaces.Any(n => space == n || space.StartsWith(n + ".", StringComparison.Ordinal));
}
