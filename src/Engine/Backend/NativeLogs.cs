using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glimmerfall.Engine.Diagnostics;
using Raylib_cs;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// What the native libraries under the window print goes through the game's log, or nowhere when nobody could act on
/// it. Raylib's warnings and errors become the game's (its notes are dropped); the sound library's own complaints
/// about missing devices are silenced, since opening the sound device says in one line when there is none.
/// </summary>
public static unsafe class NativeLogs
{
    /// <summary>Raylib warnings that say nothing to act on, by the start of their text.</summary>
    private static readonly string[] Harmless =
    [
        // Accented capitals stand taller than the font size; they are still drawn whole.
        "FONT: Character [",
        // RaylibSoundOutput.TryOpen says so itself, once.
        "AUDIO: Failed to initialize playback device",
    ];

    /// <summary>Before the window opens: from then on Raylib's lines reach the game's log.</summary>
    public static void RouteRaylib()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLine);
    }

    /// <summary>Before the sound device opens: ALSA prints a dozen lines to the console for each device it cannot find.</summary>
    public static void SilenceAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsaError);
    }

    /// <summary>The level a Raylib line is logged at; null for a line that is dropped.</summary>
    public static LogLevel? LevelOf(TraceLogLevel level, string text) => level switch
    {
        < TraceLogLevel.Warning => null,
        TraceLogLevel.Warning when Harmless.Any(h => text.StartsWith(h, StringComparison.Ordinal)) => null,
        TraceLogLevel.Warning => LogLevel.Warning,
        _ => LogLevel.Error,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* format, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            var text = Logging.GetLogMessage((nint)format, (nint)args);
            switch (LevelOf((TraceLogLevel)level, text))
            {
                case LogLevel.Warning: Log.Warning("Raylib: " + text); break;
                case LogLevel.Error: Log.Error("Raylib: " + text); break;
            }
        }
        catch (Exception)
        {
        }
    }

    // ALSA's handler takes more arguments after the format (it is variadic); they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
