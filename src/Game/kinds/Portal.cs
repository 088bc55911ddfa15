using Glimmerfall.Engine.Core;

namespace Glimmerfall.Kinds;

/// <summary>Marks a portal's display object; the portal's look and its turning swirl are the template's.</summary>
public class Portal : Component
{
}
