namespace Glimmerfall.Engine.Core;

/// <summary>Anything drawn with a tint colour (sprites, texts, meshes); colour and alpha tweens act through it.</summary>
public interface IColored
{
    Color Color { get; set; }
}
