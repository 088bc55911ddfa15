/*
 * Sets the spinner's ring size, or keeps it running undrawn.
 */
namespace Glimmerfall.Engine.Ui;

public enum ActivityIndicatorStyle
{
    DontShow,
    Large,
    Small,
}
