/*
 * Checks that `AttributeDrivenFactory` finds classes by their marker attribute and creates them by
 * the key the marker holds. The nested classes at the end are its input: the factory discovers
 * them itself, so adding or renaming a marked widget changes what the tests expect. Both factories
 * read the same attribute but differ in base type, so each sees only its own classes.
 */
using Game.Core.Frame.Definitions;

namespace Game.Tests.Frame.Definitions;

public sealed class AttributeDrivenFactoryTests
{
    /// <summary>
    /// Names and keys are crossed for the first two widgets, so a match by class name would fail.
    /// `Gamma` gives null because its only class is abstract, and `Delta` gives the later of two
    /// classes.
    /// </summary>
    [Theory]
    [InlineData(Kind.None, null)]
    [InlineData(Kind.Alpha, typeof(BetaWidget))]
    [InlineData(Kind.Beta, typeof(AlphaWidget))]
    [InlineData(Kind.Gamma, null)]
    [InlineData(Kind.Delta, typeof(DeltaTwoWidget))]
    public void CreateMakesTheClassMarkedWithTheKeyOrNone(Kind key, Type? expected)
    {
        // A fresh factory each time: an unmapped key yields none also before the map was ever built.
        Assert.Equal(expected, new WidgetFactory().Create(key)?.GetType());
    }

    [Fact]
    public void CreateAllMakesNewInstancesPerEnumerationInRegistrationOrder()
    {
        var factory = new WidgetFactory();
        var first = factory.CreateAll().ToList();
        var second = factory.CreateAll().ToList();

        // Classes register by name; a later class with a taken key replaces the earlier one in its place.
        Assert.Equal([typeof(AlphaWidget), typeof(BetaWidget), typeof(DeltaTwoWidget)], first.Select(w => w?.GetType()));
        Assert.All(first.Zip(second), pair => Assert.NotSame(pair.First, pair.Second));
    }

    [Fact]
    public void RestartingAnEnumerationInPlaceIsNotSupported()
    {
        using var enumerator = new WidgetFactory().CreateAll().GetEnumerator();
        // Starts the enumeration first, so that `Reset` is asked to rewind one already under way.
        enumerator.MoveNext();
        Assert.Throws<NotSupportedException>(enumerator.Reset);
    }

    [Fact]
    public void AMarkedClassWithoutAParameterlessConstructorIsAPlainError()
    {
        // The error comes from `Create`; making the factory does not throw outside the checked
        // lambda.
        var error = Assert.Throws<InvalidOperationException>(() => new GadgetFactory().Create(Kind.Alpha));
        Assert.Contains("no public parameterless constructor", error.Message, StringComparison.Ordinal);
    }

    public enum Kind
    {
        None = 0,
        Alpha = 1,
        Beta = 2,
        Gamma = 3,
        Delta = 4,
    }

    /// <summary>
    /// `Inherited = false` keeps the marker of `BetaWidget` from counting for `DerivedBetaWidget`,
    /// which would otherwise claim `Kind.Alpha` as well.
    /// </summary>
    [AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
    private sealed class WidgetAttribute(Kind kind) : Attribute
    {
        public Kind WidgetType { get; } = kind;
    }

    private sealed class WidgetFactory : AttributeDrivenFactory<IWidget, WidgetAttribute, Kind>
    {
        protected override Kind GetKeyFromAttribute(WidgetAttribute attribute) => attribute.WidgetType;
    }

    private sealed class GadgetFactory : AttributeDrivenFactory<Gadget, WidgetAttribute, Kind>
    {
        protected override Kind GetKeyFromAttribute(WidgetAttribute attribute) => attribute.WidgetType;
    }

    private interface IWidget;

    [Widget(Kind.Beta)]
    private sealed class AlphaWidget : IWidget;

    [Widget(Kind.Alpha)]
    private class BetaWidget : IWidget;

    // Derives from a marked class without its own marker: not registered.
    private sealed class DerivedBetaWidget : BetaWidget;

    [Widget(Kind.Gamma)]
    private abstract class AbstractWidget : IWidget;

    /// <summary>
    /// Sorts before `DeltaTwoWidget` by name, so it registers first and is then replaced under the
    /// shared key.
    /// </summary>
    [Widget(Kind.Delta)]
    private sealed class DeltaOneWidget : IWidget;

    [Widget(Kind.Delta)]
    private sealed class DeltaTwoWidget : IWidget;

    /// <summary>
    /// The primary constructor takes a size, which leaves the class without a parameterless one.
    /// </summary>
    [Widget(Kind.Alpha)]
    private sealed class Gadget(int size)
    {
        public int Size { get; } = size;
    }
}
