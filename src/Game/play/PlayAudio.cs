namespace Glimmerfall.Play;

/// <summary>The play screen's music, on music channel 0.</summary>
public static class PlayAudio
{
    public const string Music = "play_bgm";
}
