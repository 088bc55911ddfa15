using Glimmerfall.Engine.Core;

namespace Glimmerfall.Play;

/// <summary>
/// The play screen's code (the board, the kinds, the play screen with its effects, the tweens and the drawing) is
/// compiled on a background thread as the first level opens, while its ribbon shows, instead of in the frames where
/// a turn's steps first run: about 4,000 methods in under a second, 2 MiB of compiled code. Once a process, and only
/// where the launch asks for it (the window); headless runs, the tests and the bot among them, compile as they go.
/// </summary>
public static class PlayCodeWarmUp
{
    private static int started;

    public static void StartOnce()
    {
        if (!CodeWarmUp.Enabled || Interlocked.Exchange(ref started, 1) == 1) return;
        CodeWarmUp.Start([
            (typeof(PlayCodeWarmUp).Assembly, ["Glimmerfall.Board", "Glimmerfall.Kinds", "Glimmerfall.Play"]),
            (typeof(GameEngine).Assembly, ["Glimmerfall.Engine.Tweens", "Glimmerfall.Engine.Drawing"]),
        ]);
    }
}
