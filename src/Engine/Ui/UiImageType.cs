namespace Glimmerfall.Engine.Ui;

public enum UiImageType
{
    /// <summary>The whole picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the atlas's borders keep their size.</summary>
    Sliced,
}
