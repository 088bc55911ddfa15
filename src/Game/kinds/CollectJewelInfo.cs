using System.Numerics;

namespace Glimmerfall.Kinds;

/// <summary>One plain jewel consumed by the creation of a special: where it stood and the sprite it showed.</summary>
public sealed class CollectJewelInfo
{
    public Vector3 pos;
    public string sprite = "";
}
