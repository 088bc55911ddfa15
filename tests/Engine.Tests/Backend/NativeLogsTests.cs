/*
 * Checks which raylib log lines are passed on to the engine's log, and at what level.
 */
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerfall.Engine.Tests.Backend;

public sealed class NativeLogsTests
{
    /// <summary>
    /// A null means the line is dropped. Severity alone does not decide: the FONT and AUDIO
    /// warnings go, while the FILEIO and SHADER ones stay. Fatal is reported as Error.
    /// </summary>
    [Theory]
    [InlineData(TraceLogLevel.Info, "TEXTURE: [ID 3] Texture loaded successfully", null)]
    [InlineData(TraceLogLevel.Warning, "FONT: Character [0x000000d2] size is bigger than expected font size", null)]
    [InlineData(TraceLogLevel.Warning, "AUDIO: Failed to initialize playback device", null)]
    [InlineData(TraceLogLevel.Warning, "FILEIO: [missing.png] Failed to open file", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Warning, "SHADER: [ID 4] Failed to link shader program", LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, "GLFW: Failed to initialize GLFW", LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, "Out of memory", LogLevel.Error)]
    public void RaylibLine_IsKept_OnlyWhenSomeoneCouldActOnIt(TraceLogLevel level, string text, LogLevel? expected)
    {
        Assert.Equal(expected, NativeLogs.LevelOf(level, text));
    }
}
