namespace Glimmerfall.Kinds;

/// <summary>The display of an empty cell; it adds nothing to <see cref="Panel"/>.</summary>
public class QVNEmptyPanel : Panel
{
}
