namespace Glimmerfall.Board;

/// <summary>
/// The conveyor belt of a cell. Its record is stored per cell in the level's <c>conveyorInfos</c> as JSON text
/// whose keys are the record's property names and whose enumerations are numbers; the level editor writes it.
/// </summary>
public static class ConveyorControl
{
    /// <summary>The cell's place in its chain; a closed loop has only middle cells.</summary>
    public enum TYPE
    {
        BEGIN = 0,
        MIDDLE = 1,
        END = 2,
    }

    /// <summary>Numbered as the editor's direction table: LEFT (-1, 0), DOWN (0, -1), RIGHT (1, 0), UP (0, 1).</summary>
    public enum DIRECTION
    {
        LEFT = 0,
        DOWN = 1,
        RIGHT = 2,
        UP = 3,
    }

    public enum IMAGE_TYPE
    {
        DEFAULT = 0,
        PLATE_CLOCKWISE = 1,
        PLATE_COUNTERCLOCKWISE = 2,
    }

    /// <summary>One belt cell: where pieces come in from and go out to, and the portal its chain end pairs with.</summary>
    public sealed class Info
    {
        public TYPE Type { get; set; }

        public DIRECTION In { get; set; }

        public DIRECTION Out { get; set; }

        public IMAGE_TYPE ImageType { get; set; }

        public int PortalIndex { get; set; }
    }
}
