using Mono.Cecil;

namespace Glimmerfall.Game.Tests.Startup;

/// <summary>
/// The game's layers reach downward only: the screens, the play screen and the editor sit on the shell, and the shell
/// sits on the foundation, the content and the platform. Read from the built game, so a reference through a full name,
/// a nested namespace or a lambda counts as much as a using directive. What one layer needs of a higher one is handed
/// to it by <see cref="Composition"/>.
/// </summary>
public sealed class LayerTests
{
    private static readonly string[] Above = ["Glimmerfall.Screens", "Glimmerfall.Play", "Glimmerfall.Editor", "VTP", "Glimmerfall"];

    private static readonly string[] BoardLayers = ["Glimmerfall.Board", "Glimmerfall.Kinds"];

    /// <summary>The platform's ad display and consent screens bracket their busy sections with navigation's lock.</summary>
    private static readonly string[] PlatformIntoShell =
        ["Glimmerfall.Shell.Scene::Lock", "Glimmerfall.Shell.Scene::Unlock", "Glimmerfall.Shell.Scene::get_currentScene"];

    public static TheoryData<string, string[], string[]> Layers => new()
    {
        { "Glimmerfall.Shell", [.. Above, .. BoardLayers], [] },
        { "Glimmerfall.Foundation", [.. Above, .. BoardLayers, "Glimmerfall.Shell"], [] },
        { "Glimmerfall.Content", [.. Above, .. BoardLayers, "Glimmerfall.Shell"], [] },
        { "Data", [.. Above, .. BoardLayers, "Glimmerfall.Shell"], [] },
        { "Corvanta", [.. Above, .. BoardLayers, "Glimmerfall.Shell"], PlatformIntoShell },
        { "Glimmerfall.Board", [.. Above, "Glimmerfall.Shell"], [] },
        { "Glimmerfall.Kinds", [.. Above, "Glimmerfall.Shell"], [] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void Layer_ReachesNoLayerAboveIt(string layer, string[] forbidden, string[] allowed)
    {
        using var game = AssemblyDefinition.ReadAssembly(typeof(Composition).Assembly.Location);
        var wrong = new SortedSet<string>();
        foreach (var type in game.MainModule.GetTypes().Where(t => InNamespace(Outermost(t).Namespace, layer)))
        foreach (var (target, member) in References(type))
        {
            var ns = Outermost(target).Namespace;
            if (InNamespace(ns, layer) || !forbidden.Any(f => InNamespace(ns, f))) continue;
            if (member != null && allowed.Contains(target.FullName + "::" + member)) continue;
            wrong.Add($"{Outermost(type).FullName} -> {target.FullName}{(member != null ? "::" + member : "")}");
        }
        Assert.True(wrong.Count == 0, $"{layer} reaches above itself:\n" + string.Join("\n", wrong));
    }

    /// <summary>The root namespace holds only the composition root; "Glimmerfall" names it, not its sub-namespaces.</summary>
    private static bool InNamespace(string ns, string layer) =>
        layer == "Glimmerfall" ? ns == layer : ns == layer || ns.StartsWith(layer + ".", StringComparison.Ordinal);

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type;
    }

    /// <summary>Every type the type names: its bases, members' signatures, locals and the operands of its code.</summary>
    private static IEnumerable<(TypeReference Type, string? Member)> References(TypeDefinition type)
    {
        IEnumerable<TypeReference> Parts(TypeReference? t)
        {
            if (t == null || t is GenericParameter) yield break;
            if (t is GenericInstanceType generic)
                foreach (var argument in generic.GenericArguments.SelectMany(Parts))
                    yield return argument;
            if (t is TypeSpecification spec)
            {
                foreach (var element in Parts(spec.ElementType)) yield return element;
                yield break;
            }
            yield return t;
        }

        var named = new List<TypeReference?> { type.BaseType };
        named.AddRange(type.Interfaces.Select(i => i.InterfaceType));
        named.AddRange(type.Fields.Select(f => f.FieldType));
        named.AddRange(type.Properties.Select(p => p.PropertyType));
        foreach (var method in type.Methods)
        {
            named.Add(method.ReturnType);
            named.AddRange(method.Parameters.Select(p => p.ParameterType));
            if (!method.HasBody) continue;
            named.AddRange(method.Body.Variables.Select(v => v.VariableType));
            foreach (var operand in method.Body.Instructions.Select(i => i.Operand))
            {
                if (operand is TypeReference typeOperand) named.Add(typeOperand);
                if (operand is not MemberReference member) continue;
                foreach (var owner in Parts(member.DeclaringType)) yield return (owner, member.Name);
                if (member is MethodReference called) named.Add(called.ReturnType);
                if (member is FieldReference field) named.Add(field.FieldType);
            }
        }
        foreach (var t in named.SelectMany(Parts)) yield return (t, null);
    }
}
