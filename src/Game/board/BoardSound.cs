namespace Glimmerfall.Board;

/// <summary>The board's sounds by clip name; the sound bank plugs its player in at start-up.</summary>
public static class BoardSound
{
    public static Action<string>? Player { get; set; }

    public static void Play(string clip) => Player?.Invoke(clip);
}
