/*
 * Checks the list of class names that ClassEnumAttribute offers for a field, first on the small
 * type family declared at the end and then on the shipped game config, whose stored names must all
 * be among the choices.
 */
using System.Reflection;
using Engine.Assets;
using Game.Core.Frame.Config;
using Game.Core.Frame.Reflection;
using TestSupport;

namespace Game.Tests.Device;

public sealed class ClassEnumAttributeTests
{
    [Fact]
    public void The_choices_are_none_then_every_class_of_each_given_type_in_type_order()
    {
        Assert.Equal(["None"], new ClassEnumAttribute(typeof(IUnbuiltShape)).allSubclassesAsString);
        // The interface itself is left out but the abstract Round is listed, in the order in which
        // the types are declared below.
        Assert.Equal(
            ["None", typeof(Square).FullName!, typeof(Round).FullName!, typeof(Circle).FullName!],
            new ClassEnumAttribute(typeof(IShape)).allSubclassesAsString);
        // Each given type adds itself and its subclasses in turn, and repeats are kept, so Circle
        // appears twice.
        Assert.Equal(
            ["None", typeof(Circle).FullName!, typeof(Round).FullName!, typeof(Circle).FullName!],
            new ClassEnumAttribute(typeof(Circle), typeof(Round)).allSubclassesAsString);
    }

    [Fact]
    public void Every_feature_state_of_the_shipped_factory_is_among_its_field_s_or_row_s_choices()
    {
        using var host = new HeadlessHost();
        var shipped = Resources.Load<GameConfig>(GameConfig.AssetPath)!.stateFactory;
        var fields = typeof(StateFactory).GetFields(BindingFlags.Public | BindingFlags.Instance);

        var rows = shipped.Rows.ToList();

        // Guards against a state being added or dropped unnoticed; a new field or row needs this
        // count raised.
        Assert.Equal(21, fields.Length + rows.Count);
        Assert.All(fields, f => Assert.Contains((string)f.GetValue(shipped)!, f.GetCustomAttribute<ClassEnumAttribute>()!.allSubclassesAsString));
        Assert.All(rows, r => Assert.Contains(r.Name, new ClassEnumAttribute(r.Offered).allSubclassesAsString));
    }
}

internal interface IUnbuiltShape;

internal interface IShape;

internal sealed class Square : IShape;

internal abstract class Round : IShape;

internal sealed class Circle : Round;
