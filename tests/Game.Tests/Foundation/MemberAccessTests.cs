/*
 * Checks the helpers that read and write members by name, the conversion of an ArrayList to a
 * typed list, and AotSafe.ForEach. The member helpers answer a missing or mistyped member
 * differently, with a default value, a false result or an exception, and callers depend on which.
 * Small private classes serve as targets, with fields and properties arranged to show which member
 * was reached.
 */
using System.Collections;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public class MemberAccessTests
{
    /// <summary>
    /// color and Color differ only in case, and wide is a field while Count is a property, so a
    /// result shows which member was hit.
    /// </summary>
    private sealed class Both
    {
        public string color = "field";

        public string Color { get; set; } = "property";

        public long wide = 5;

        public int Count { get; set; } = 3;
    }

    private sealed class Hidden
    {
        /// <summary>
        /// Private and readonly, yet SetFieldValue has to change it; Secret reads the result back.
        /// </summary>
        private readonly int secret = 1;

        public int Secret => secret;
    }

    [Fact]
    public void SceneObjectExtSetPropValue_SetsFieldAndProperty_WhenBothExist()
    {
        var target = new FieldAndProperty();

        // One call must write both members named tint, the derived property and the base field it
        // hides.
        SceneObjectExt.SetPropValue(target, "tint", "red");

        Assert.Equal("red", target.FieldValue);
        Assert.Equal("red", target.tint);
        Assert.Equal("red", SceneObjectExt.GetPropValue<string>(target, "tint"));
    }

    [Fact]
    public void SceneObjectExtGetPropValue_ReadsPropertyOrDefault()
    {
        var target = new Both();

        Assert.Equal("property", SceneObjectExt.GetPropValue<string>(target, "Color"));
        // A missing name gives the type's default, 0 for int, but an existing string member read
        // as int throws.
        Assert.Equal(0, SceneObjectExt.GetPropValue<int>(target, "missing"));
        Assert.Throws<InvalidCastException>(() => SceneObjectExt.GetPropValue<int>(target, "color"));
    }

    [Fact]
    public void RZToolGetMemberValue_RefusesMember_OfOtherDeclaredType()
    {
        var target = new Both();

        // The type must match exactly, without numeric conversion: a long holding 5 is refused as
        // an int, and Count refuses 9L.
        Assert.False(RZTool.GetMemberValue<int>(target, "wide", out var narrow));
        Assert.Equal(0, narrow);
        Assert.True(RZTool.GetMemberValue<long>(target, "wide", out var wide));
        Assert.Equal(5L, wide);
        Assert.True(RZTool.SetMemberValue(target, "Count", 9));
        Assert.False(RZTool.SetMemberValue(target, "Count", 9L));
        Assert.Equal(9, target.Count);
    }

    [Fact]
    public void ObjectExt_ReachesPropertiesAndPrivateFields()
    {
        var hidden = new Hidden();
        hidden.SetFieldValue("secret", 42);
        var both = new Both();
        both.SetPropValue("Count", 7);

        Assert.Equal(42, hidden.Secret);
        Assert.Equal(7, both.GetPropValue<int>("Count"));
        Assert.True(both.HasProperty("Count"));
        // wide is a field, so HasProperty must not find it.
        Assert.False(both.HasProperty("wide"));
        // Here an absent name throws, unlike in SceneObjectExt.GetPropValue, which gives a
        // default.
        Assert.Throws<MissingMemberException>(() => both.GetPropValue<int>("Nothing"));
        Assert.Throws<MissingFieldException>(() => hidden.SetFieldValue("nothing", 1));
    }

    [Fact]
    public void ArrayListToList_KeepsOrderAndCapacity()
    {
        // Eight slots are reserved for three items, so a list sized by its count would fail the
        // capacity check.
        var list = new ArrayList(8) { 3, 1, 2 };

        var typed = list.ToList<int>();

        Assert.Equal([3, 1, 2], typed);
        Assert.Equal(8, typed.Capacity);
        Assert.Throws<InvalidCastException>(() => new ArrayList { "x" }.ToList<int>());
    }

    [Fact]
    public void AotSafeForEach_VisitsElements_AndRefusesNonEnumerable()
    {
        var seen = new List<string>();

        AotSafe.ForEach<string>(new Queue<string>(["a", "b"]), seen.Add);
        // Null is skipped without a call, so seen keeps its two items; a value that is not
        // enumerable throws instead.
        AotSafe.ForEach<string>(null, seen.Add);

        Assert.Equal(["a", "b"], seen);
        var error = Assert.Throws<ArgumentException>(() => AotSafe.ForEach<int>(42, _ => { }));
        Assert.Equal("enumerable", error.ParamName);
    }

    private class TintField
    {
        public string tint = string.Empty;
    }

    // A field and a property of one name can only meet across a base and a derived type.
    private sealed class FieldAndProperty : TintField
    {
        public new string tint { get; set; } = string.Empty;

        /// <summary>
        /// The cast is needed because tint alone would name the property in this class.
        /// </summary>
        public string FieldValue => ((TintField)this).tint;
    }
}
