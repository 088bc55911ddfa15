namespace Glimmerfall.Shell;

/// <summary>
/// The handler of a screen: the first component of a screen object that implements this. The navigation manager
/// never calls a handler directly; it sends each operation as a message by its method name, so a handler may also
/// declare the optional messages ("OnDidEnterScene", "OnEscape", "OnCurtainActive" ...) without any interface.
/// </summary>
public interface IHandlerBase
{
    /// <summary>The first message of every entry, before the enter message.</summary>
    void DoDataExchange();
}
