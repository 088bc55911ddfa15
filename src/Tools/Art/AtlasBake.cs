using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Tools.Art;

/// <summary>The result of one bake: the manifest and each page's PNG bytes, in page order.</summary>
public sealed record AtlasBake(AtlasManifest Manifest, IReadOnlyList<byte[]> PagePngs);
