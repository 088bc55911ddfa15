using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The builders of every pooled effect template by name. <see cref="Register"/> hands them to the resource store,
/// where the object pool looks a template up by its lower-case name the first time it is asked for one.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Where the pooled particle players draw: over everything else their camera shows.</summary>
    public const int ParticleLayerRank = 10;

    private static readonly Lazy<Dictionary<string, Func<SceneObject>>> Table = new(BuildTable);

    public static IReadOnlyCollection<string> Names => Table.Value.Keys;

    /// <summary>
    /// The sprites the templates' particles show: glows, sparks and rings, the jewels' fragments and the lava cake's
    /// popping candy. A particle grows and shrinks through its life, so they are drawn at any size.
    /// </summary>
    public static IEnumerable<string> ParticleSprites =>
    [
        "fx_dot", "fx_spark", "fx_star", "fx_beam", "fx_shard", "fx_ring", .. BoardColours.Letters.Select(Fragment), LavaCandy,
    ];

    internal const string LavaCandy = "candy";

    /// <summary>The shard of a jewel's colour (by its letter) that its crash throws.</summary>
    internal static string Fragment(string letter) => "fragment_" + letter;

    /// <summary>Registers every template not registered yet, and the sorting layer the particle players use.</summary>
    public static void Register(ResourceStore store)
    {
        if (!SortingLayers.IsDefined(ParticlePlayer.SortingLayerName))
            SortingLayers.Define(ParticlePlayer.SortingLayerName, ParticleLayerRank);
        foreach (var (name, build) in Table.Value)
        {
            var key = name.ToLowerInvariant();
            if (!store.HasTemplate(key)) store.RegisterTemplate(key, build);
        }
    }

    /// <summary>A new template object; none for a name without a builder.</summary>
    public static SceneObject? Build(string name) => Table.Value.TryGetValue(name, out var build) ? build() : null;

    /// <summary>A template object of that name carrying its pooled component.</summary>
    internal static (SceneObject Root, T Effect) Root<T>(string name) where T : CVRecycler, new()
    {
        var root = new SceneObject(name);
        return (root, root.AddComponent<T>());
    }

    /// <summary>A <see cref="DefaultEffect"/> whose particles <paramref name="build"/> makes under its root.</summary>
    internal static SceneObject Default(string name, Func<SceneObject, ParticleEmitter> build)
    {
        var (root, effect) = Root<DefaultEffect>(name);
        effect.effect = build(root);
        return root;
    }

    private static Dictionary<string, Func<SceneObject>> BuildTable()
    {
        var table = new Dictionary<string, Func<SceneObject>>(StringComparer.OrdinalIgnoreCase);
        CrashTemplates.AddTo(table);
        LineTemplates.AddTo(table);
        SpecialTemplates.AddTo(table);
        ObstacleTemplates.AddTo(table);
        PlayerTemplates.AddTo(table);
        OverlayTemplates.AddTo(table);
        return table;
    }
}
