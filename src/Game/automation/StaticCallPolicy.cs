using System.Reflection;

namespace VTP;

/// <summary>
/// What the remote static-call command may reach: an allow-list of public static methods by class and method name
/// (a property's getter goes by its method name, "get_IsRich"). Everything else is refused, so nothing that opens a
/// network connection, a file or a process, or swaps the game's services, can be called from outside. A method is
/// admitted only when its class lies in the policy's assembly; a test admits its own fixture classes through a
/// policy of its own.
/// </summary>
public sealed class StaticCallPolicy
{
    private readonly Assembly assembly;
    private readonly Dictionary<string, HashSet<string>> methods;

    public StaticCallPolicy(Assembly assembly, IReadOnlyDictionary<string, string[]> methods)
    {
        this.assembly = assembly;
        this.methods = methods.ToDictionary(p => p.Key, p => new HashSet<string>(p.Value, StringComparer.Ordinal), StringComparer.Ordinal);
    }

    /// <summary>Read-only questions a UI test asks about the player's state, and the back step of navigation.</summary>
    public static StaticCallPolicy Game { get; } = new(typeof(StaticCallPolicy).Assembly, new Dictionary<string, string[]>
    {
        ["Corvanta.Wallet"] = ["IsValid", "GetItemCount"],
        ["Corvanta.CoinClerk"] = ["get_IsRich"],
        ["Corvanta.AdManager"] = ["get_IsAdFree"],
        ["Glimmerfall.Shell.Scene"] = ["get_CurrentSceneName", "Back"],
    });

    /// <summary>The policy the command applies; tests install one over their own fixture types.</summary>
    public static StaticCallPolicy Current { get; set; } = Game;

    /// <summary>The class of that full name when the list admits any of its methods, else null.</summary>
    public Type? FindType(string? fullName) =>
        string.IsNullOrEmpty(fullName) || !methods.ContainsKey(fullName) || assembly.GetType(fullName) is not { } type
        || !type.IsVisible || type.ContainsGenericParameters
            ? null
            : type;

    public bool Admits(Type type, string? method) =>
        method != null && type.FullName is { } name && methods.TryGetValue(name, out var admitted) && admitted.Contains(method);
}
