using Glimmerfall.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerfall.Floor;

/// <summary>
/// The floor the game's window is measured against: a bare Raylib window of the game's size that clears and draws
/// one line of text each frame at 60 frames a second, with the game's frame figures.
/// <c>Glimmerfall.Floor FRAMES STATS-FILE [FONT]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        var statsPath = args.Length > 1 ? args[1] : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(640, 960, "floor");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        var font = args.Length > 2 ? Raylib.LoadFontEx(args[2], 32, null, 0) : Raylib.GetFontDefault();
        var stats = new FrameStats(skip: 60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(30, 20, 50, 255));
            Raylib.DrawTextEx(font, "Glimmerfall floor", new System.Numerics.Vector2(40, 460), 32, 0, Color.White);
            stats.Mark();
            Raylib.EndDrawing();
        }
        if (statsPath != null && stats.Write(statsPath) is { } failure) Console.Error.WriteLine(failure);
        Raylib.CloseWindow();
        return 0;
    }
}
