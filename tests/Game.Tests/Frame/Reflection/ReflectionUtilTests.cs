/*
 * Checks the search for concrete derived types and the attribute lookup against the small shape
 * hierarchy nested at the end of the class. Those nested types are the test data, so adding,
 * renaming or re-parenting one changes the expected results.
 */
using Game.Core.Frame.Reflection;

namespace Game.Tests.Frame.Reflection;

public sealed class ReflectionUtilTests
{
    [Fact]
    public void AnInterfaceGivesItsConcreteClassesByNameWithoutItselfOrAbstractOnes()
    {
        Assert.Equal([typeof(AlphaShape), typeof(BetaShape), typeof(ZetaShape)], ReflectionUtil.GetDerivedTypes<IShape>());
    }

    [Fact]
    public void AConcreteClassIncludesItselfAndItsSubclasses()
    {
        // ZetaShape derives from BetaShape and so is included; AlphaShape shares only the
        // interface and is left out.
        Assert.Equal([typeof(BetaShape), typeof(ZetaShape)], ReflectionUtil.GetDerivedTypes<BetaShape>());
    }

    /// <summary>
    /// ZetaShape expects null although its base class carries a label, and AlphaShape reports its
    /// own label, not the one on ShapeBase.
    /// </summary>
    [Theory]
    [InlineData(typeof(AlphaShape), "alpha")]
    [InlineData(typeof(BetaShape), "beta")]
    [InlineData(typeof(ZetaShape), null)]
    [InlineData(typeof(ShapeBase), "base")]
    public void AttributesCountOnlyOnTheClassItself(Type type, string? expected)
    {
        Assert.Equal(expected, AttributeUtil.GetCustomAttribute<LabelAttribute>(type)?.Label);
        Assert.Equal(expected is not null, AttributeUtil.HasAttribute<LabelAttribute>(type));
    }

    /// <summary>
    /// Inherited = true lets an ordinary .NET lookup that follows inheritance find BetaShape's
    /// label on ZetaShape, which gives the null case its meaning.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, Inherited = true)]
    private class LabelAttribute(string label) : Attribute
    {
        public string Label { get; } = label;
    }

    // A derived attribute type still counts as the base attribute.
    private sealed class SpecialLabelAttribute(string label) : LabelAttribute(label);

    private interface IShape;

    [Label("base")]
    private abstract class ShapeBase : IShape;

    [Label("alpha")]
    private sealed class AlphaShape : ShapeBase;

    // Declared before Beta to show that the order is by name, not by declaration.
    private sealed class ZetaShape : BetaShape;

    [SpecialLabel("beta")]
    private class BetaShape : IShape;
}
