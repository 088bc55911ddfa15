using Glimmerfall.Tools;
using Glimmerfall.Tools.Art;

namespace Glimmerfall.Game.Tests.Tools;

/// <summary>One fresh bake shared by the atlas tests; baking paints every sprite, so it is done once.</summary>
public sealed class AtlasBakeFixture
{
    public AtlasBakeFixture()
    {
        AssetsRoot = AssetPaths.FindAssetsRoot() ?? throw new InvalidOperationException("assets/ not found above the test run");
        Bake = ArtBaker.Bake(AssetsRoot);
    }

    public string AssetsRoot { get; }

    public AtlasBake Bake { get; }

    public string AtlasFile(string name) => Path.Combine(AssetsRoot, ArtBaker.AtlasFolder, name);
}
