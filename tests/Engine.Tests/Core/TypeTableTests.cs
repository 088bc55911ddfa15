using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tests.Core;

/// <summary>
/// The warm-up's types found by name in the type table are the ones loading every type and keeping a namespace's
/// would give, nested types included; metadata the reader does not follow gives no list, never a wrong one.
/// </summary>
public sealed class TypeTableTests
{
    public static TheoryData<string, string> Namespaces => new()
    {
        { "engine", "Glimmerfall.Engine.Tweens" },
        { "engine", "Glimmerfall.Engine.Drawing" },
        { "engine", "Glimmerfall.Engine" },
        { "tests", "Glimmerfall.Engine.Tests.Core.WarmUpSamples" },
        { "tests", "Glimmerfall.Engine.Tests.Core.WarmUpCalls" },
        { "tests", "No.Such.Namespace" },
    };

    [Theory]
    [MemberData(nameof(Namespaces))]
    public void TypesIn_GivesTheTypesOfTheNamespaceAndBelow_NestedOnesIncluded(string assemblyName, string space)
    {
        var assembly = assemblyName == "engine" ? typeof(GameEngine).Assembly : typeof(TypeTableTests).Assembly;
        bool Wanted(string? name) => name != null && (name == space || name.StartsWith(space + ".", StringComparison.Ordinal));

        var found = TypeTable.TypesIn(assembly, name => Wanted(name));

        Assert.NotNull(found);
        var expected = assembly.GetTypes().Where(t => Wanted(t.Namespace)).Select(t => t.FullName).Order().ToArray();
        Assert.Equal(expected, found.Select(t => t.FullName).Order().ToArray());
    }

    [Fact]
    public void TopLevelRows_OfMetadataCutShortOrNotMetadata_IsNull()
    {
        var whole = TypeTable.Metadata(typeof(GameEngine).Assembly).ToArray();
        var notMetadata = (byte[])whole.Clone();
        notMetadata[0] = (byte)'X';

        foreach (var bytes in new[] { [], notMetadata, whole[..64], whole[..(whole.Length / 3)] })
            Assert.Null(TypeTable.TopLevelRows(bytes, _ => true));
        Assert.NotEmpty(TypeTable.TopLevelRows(whole, _ => true)!);
    }
}
