namespace Glimmerfall.Shell;

/// <summary>
/// Object layers the shell reserves. Screen cameras see every layer but <see cref="Transition"/>; the spotlight
/// wipe's own camera sees only that one, so the wipe covers the screens without any screen drawing it.
/// </summary>
public static class ShellLayers
{
    public const int Transition = 31;

    public const int TransitionMask = 1 << Transition;

    public const int ScreenMask = ~TransitionMask;
}
