using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Glimmerfall.Board;

/// <summary>
/// The conveyor belt of a cell. Its record is stored per cell in the level's <c>conveyorInfos</c> as JSON text
/// whose keys are the record's property names and whose enumerations are numbers; the level editor writes it.
/// The helpers walk a belt from cell to cell.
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

    // The editor writes numbers; names are read as well.
    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    /// <summary>The record of a conveyor text; none, with a warning, for an unreadable one.</summary>
    public static Info? ConvertToPanelInfo(string data)
    {
        try
        {
            return JsonSerializer.Deserialize<Info>(data, Json);
        }
        catch (JsonException e)
        {
            BoardLog.Warning($"ConveyorControl: unreadable conveyor info \"{data}\": {e.Message}");
            return null;
        }
    }

    private static Info Of(Board bd) => bd.conveyorInfo as Info ?? new Info();

    public static TYPE GetType(Board bd) => Of(bd).Type;

    public static DIRECTION GetIn(Board bd) => Of(bd).In;

    public static DIRECTION GetOut(Board bd) => Of(bd).Out;

    public static Board? GetNeighbor(Board bd, DIRECTION dir) => dir switch
    {
        DIRECTION.LEFT => bd.Left,
        DIRECTION.DOWN => bd.Bottom,
        DIRECTION.RIGHT => bd.Right,
        DIRECTION.UP => bd.Top,
        _ => null,
    };

    public static Board? GetPrev(Board bd) => GetType(bd) == TYPE.BEGIN ? null : GetNeighbor(bd, GetIn(bd));

    public static Board? GetNext(Board bd) => GetType(bd) == TYPE.END ? null : GetNeighbor(bd, GetOut(bd));

    /// <summary>The world position one cell from the cell toward <paramref name="dir"/>.</summary>
    public static Vector3 GetNeighborPosition(Board bd, DIRECTION dir)
    {
        float size = bd.GM.Size;
        return bd.Position + dir switch
        {
            DIRECTION.LEFT => new Vector3(-size, 0f, 0f),
            DIRECTION.DOWN => new Vector3(0f, -size, 0f),
            DIRECTION.RIGHT => new Vector3(size, 0f, 0f),
            DIRECTION.UP => new Vector3(0f, size, 0f),
            _ => Vector3.Zero,
        };
    }

    public static Vector3 GetInPosition(Board bd) => GetNeighborPosition(bd, GetIn(bd));

    public static Vector3 GetOutPosition(Board bd) => GetNeighborPosition(bd, GetOut(bd));

    public static int GetPortalIndex(Board bd) => Of(bd).PortalIndex;
}
