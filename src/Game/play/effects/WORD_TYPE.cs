namespace Glimmerfall.Play.Effects;

/// <summary>The words the play screen flashes over the board; only the shuffle word is shown.</summary>
public enum WORD_TYPE
{
    CLEAR = 0,
    SHUFFLE = 1,
}
