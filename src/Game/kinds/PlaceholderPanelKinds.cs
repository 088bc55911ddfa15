/*
 * Fills panel numbers that have no rules of their own with kinds that behave like a plain tile.
 * Each class's constructor hands PanelAnswers.Tile to FixedAnswerPanel and the class adds nothing
 * else, so how such a panel behaves comes wholly from that base class and that one value. The
 * classes share no state and never call one another, and their order in the source has no effect.
 * What sets one apart from the next is its name, which makes the names the part to change with
 * care.
 */
namespace Glimmerfall.Kinds;

// One class per kind number that has no kind of its own: kinds are looked up by class name, and each name may
// stand once. The two digits name the number the class holds.
// A placeholder answers the cell questions as the plain tile does.
internal sealed class DummyPanelIndex04 : FixedAnswerPanel
{
    /// <summary>
    /// The answers are handed over once, at construction, and no question is overridden afterwards.
    /// PortalA shows the contrast: it passes its own set of flags and then replaces IsFallable with
    /// a look at the cell below its exit.
    /// </summary>
    public DummyPanelIndex04()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// The leading zero belongs to the name: number 5 is spelled 05, so a name built from the bare
/// digit would not match this class.
/// </summary>
internal sealed class DummyPanelIndex05 : FixedAnswerPanel
{
    public DummyPanelIndex05()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// Starts an unbroken run from 10 to 21. No field holds the number, so renaming a class changes
/// which number it fills.
/// </summary>
internal sealed class DummyPanelIndex10 : FixedAnswerPanel
{
    public DummyPanelIndex10()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex11 : FixedAnswerPanel
{
    /// <summary>
    /// Panel placeholders need a constructor because their answers go in through the base class.
    /// The piece placeholders have none, as their traits are assigned from outside by
    /// PieceTraits.ApplyTo.
    /// </summary>
    public DummyPanelIndex11()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex12 : FixedAnswerPanel
{
    public DummyPanelIndex12()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex13 : FixedAnswerPanel
{
    public DummyPanelIndex13()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex14 : FixedAnswerPanel
{
    public DummyPanelIndex14()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex15 : FixedAnswerPanel
{
    public DummyPanelIndex15()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex16 : FixedAnswerPanel
{
    public DummyPanelIndex16()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex17 : FixedAnswerPanel
{
    public DummyPanelIndex17()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex18 : FixedAnswerPanel
{
    public DummyPanelIndex18()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex19 : FixedAnswerPanel
{
    public DummyPanelIndex19()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex20 : FixedAnswerPanel
{
    public DummyPanelIndex20()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex21 : FixedAnswerPanel
{
    public DummyPanelIndex21()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// The series jumps here from 21 to 28, so a new placeholder has to follow the number it fills and
/// not the count of classes before it.
/// </summary>
internal sealed class DummyPanelIndex28 : FixedAnswerPanel
{
    public DummyPanelIndex28()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex29 : FixedAnswerPanel
{
    public DummyPanelIndex29()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex34 : FixedAnswerPanel
{
    public DummyPanelIndex34()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// Opens the longest run, 36 to 54, which is nineteen classes.
/// </summary>
internal sealed class DummyPanelIndex36 : FixedAnswerPanel
{
    public DummyPanelIndex36()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex37 : FixedAnswerPanel
{
    public DummyPanelIndex37()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex38 : FixedAnswerPanel
{
    public DummyPanelIndex38()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex39 : FixedAnswerPanel
{
    public DummyPanelIndex39()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex40 : FixedAnswerPanel
{
    public DummyPanelIndex40()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex41 : FixedAnswerPanel
{
    public DummyPanelIndex41()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex42 : FixedAnswerPanel
{
    public DummyPanelIndex42()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex43 : FixedAnswerPanel
{
    public DummyPanelIndex43()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex44 : FixedAnswerPanel
{
    public DummyPanelIndex44()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex45 : FixedAnswerPanel
{
    /// <summary>
    /// Each class passes its own value, so a different flag here would alter number 45 alone; a
    /// change meant for all placeholders has to be made in every constructor.
    /// </summary>
    public DummyPanelIndex45()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex46 : FixedAnswerPanel
{
    public DummyPanelIndex46()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex47 : FixedAnswerPanel
{
    public DummyPanelIndex47()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex48 : FixedAnswerPanel
{
    public DummyPanelIndex48()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex49 : FixedAnswerPanel
{
    public DummyPanelIndex49()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex50 : FixedAnswerPanel
{
    public DummyPanelIndex50()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// Being sealed and derived straight from FixedAnswerPanel, a placeholder never passes a type test
/// for a real kind, such as the portals' partner check.
/// </summary>
internal sealed class DummyPanelIndex51 : FixedAnswerPanel
{
    public DummyPanelIndex51()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex52 : FixedAnswerPanel
{
    public DummyPanelIndex52()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex53 : FixedAnswerPanel
{
    public DummyPanelIndex53()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex54 : FixedAnswerPanel
{
    public DummyPanelIndex54()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// The step from 54 to 58 leaves out 56 and 57, which PortalA and PortalB hold. A number that gains
/// a real kind likewise no longer needs a class here.
/// </summary>
internal sealed class DummyPanelIndex58 : FixedAnswerPanel
{
    public DummyPanelIndex58()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex59 : FixedAnswerPanel
{
    public DummyPanelIndex59()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex60 : FixedAnswerPanel
{
    public DummyPanelIndex60()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex61 : FixedAnswerPanel
{
    public DummyPanelIndex61()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex62 : FixedAnswerPanel
{
    public DummyPanelIndex62()
        : base(PanelAnswers.Tile)
    {
    }
}

internal sealed class DummyPanelIndex63 : FixedAnswerPanel
{
    public DummyPanelIndex63()
        : base(PanelAnswers.Tile)
    {
    }
}

/// <summary>
/// The highest number that has a placeholder.
/// </summary>
internal sealed class DummyPanelIndex64 : FixedAnswerPanel
{
    public DummyPanelIndex64()
        : base(PanelAnswers.Tile)
    {
    }
}
