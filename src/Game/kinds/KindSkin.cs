using Look = Glimmerfall.Kinds.BoardTemplates.Look;

namespace Glimmerfall.Kinds;

/// <summary>One skin of a kind: the display template's name, which the pool finds it by, and what the template shows.</summary>
public readonly record struct KindSkin(string Name, Look Look)
{
    public static KindSkin[] One(string name, Look look) => [new KindSkin(name, look)];

    /// <summary>One skin per colour index 0..5, named by <paramref name="pattern"/> with the colour's letter.</summary>
    public static KindSkin[] PerColour(string pattern, Func<string, Look> look) =>
        BoardColours.Letters.Select(letter => new KindSkin(string.Format(pattern, letter), look(letter))).ToArray();

    /// <summary>"snow", 3 gives snow1, snow2, snow3: one skin per durability layer, the first layer's first.</summary>
    public static KindSkin[] Layers(string name, int count, Func<int, Look> look) =>
        Enumerable.Range(1, count).Select(layer => new KindSkin(name + layer, look(layer))).ToArray();
}
