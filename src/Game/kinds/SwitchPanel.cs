using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>A cell of a ring along which the switch step moves pieces one place per move; panel 31.</summary>
public class SwitchPanel : FixedAnswerPanel
{
    public SwitchPanel()
        : base(PanelAnswers.Tile)
    {
    }

    /// <summary>The cell's place: its ring (from 1, also its skin) and its position in the ring.</summary>
    public sealed class Info
    {
        public int GroupIndex { get; set; }

        public int Index { get; set; }
    }

    public override object? ConvertToPanelInfo(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            // A content fault: reported in every build, and the cell keeps ring 0, place 0.
            BoardLog.Warning("SwitchPanel MUST HAVE PANEL INFO");
            return null;
        }
        return PanelInfoText.Read<Info>(data, nameof(SwitchPanel));
    }

    public int GetGroupIndex(BoardPanel bp) => (bp.info as Info)?.GroupIndex ?? 0;

    public int GetIndex(BoardPanel bp) => (bp.info as Info)?.Index ?? 0;
}
