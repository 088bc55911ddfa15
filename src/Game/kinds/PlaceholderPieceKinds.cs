namespace Glimmerfall.Kinds;

// One class per kind number that has no kind of its own: kinds are looked up by class name, and each name may
// stand once. The two digits name the number the class holds.
internal sealed class DummyPieceIndex05 : PieceDefinition
{
}

internal sealed class DummyPieceIndex06 : PieceDefinition
{
}

internal sealed class DummyPieceIndex07 : PieceDefinition
{
}

internal sealed class DummyPieceIndex09 : PieceDefinition
{
}

internal sealed class DummyPieceIndex10 : PieceDefinition
{
}

internal sealed class DummyPieceIndex11 : PieceDefinition
{
}

internal sealed class DummyPieceIndex12 : PieceDefinition
{
}

internal sealed class DummyPieceIndex13 : PieceDefinition
{
}

internal sealed class DummyPieceIndex16 : PieceDefinition
{
}

internal sealed class DummyPieceIndex17 : PieceDefinition
{
}

internal sealed class DummyPieceIndex18 : PieceDefinition
{
}

internal sealed class DummyPieceIndex21 : PieceDefinition
{
}

internal sealed class DummyPieceIndex22 : PieceDefinition
{
}

internal sealed class DummyPieceIndex23 : PieceDefinition
{
}

internal sealed class DummyPieceIndex24 : PieceDefinition
{
}

internal sealed class DummyPieceIndex25 : PieceDefinition
{
}

internal sealed class DummyPieceIndex30 : PieceDefinition
{
}

internal sealed class DummyPieceIndex31 : PieceDefinition
{
}

internal sealed class DummyPieceIndex32 : PieceDefinition
{
}

internal sealed class DummyPieceIndex33 : PieceDefinition
{
}

internal sealed class DummyPieceIndex34 : PieceDefinition
{
}

internal sealed class DummyPieceIndex37 : PieceDefinition
{
}

internal sealed class DummyPieceIndex38 : PieceDefinition
{
}

internal sealed class DummyPieceIndex39 : PieceDefinition
{
}

internal sealed class DummyPieceIndex40 : PieceDefinition
{
}
