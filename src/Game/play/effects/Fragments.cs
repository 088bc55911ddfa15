using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>A shard of a burst jam jar in the colour of its jewels; the caller moves it and hands it back.</summary>
public sealed class Fragments : CVRecycler
{
    public SpriteRenderer? sprite;

    /// <summary>The sprite of each colour index.</summary>
    public string[] sprites = [];

    public void SetSprite(int colorIndex)
    {
        if (sprite == null || (uint)colorIndex >= (uint)sprites.Length)
        {
            Log.Warning($"Fragments.SetSprite: no sprite for colour {colorIndex}; the shard keeps its look.");
            return;
        }
        sprite.SpriteName = sprites[colorIndex];
    }
}
