/*
 * Guards the link between modifier kinds and their classes, for cells through the attribute on
 * each class and for levels through LevelModifierFactory.
 */
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Modifiers;
using Game.Core.Frame.Reflection;

namespace Game.Tests.Board.Modifiers;

public sealed class RegistrationTests
{
    [Fact]
    public void EveryCellModifierClassIsRegisteredUnderTheKindItServes()
    {
        var modifiers = new BubbleFactory.ModifierFactory().CreateAll().OfType<BubbleModifier>().ToList();

        Assert.All(modifiers, m => Assert.Equal(m.ModifierType, AttributeUtil.GetCustomAttribute<BubbleModifierAttribute>(m.GetType())!.ModifierType));
        // Two classes claiming one kind would make the distinct count smaller than the total.
        Assert.Equal(modifiers.Count, modifiers.Select(m => m.ModifierType).Distinct().Count());
        // These two checks also keep the test from passing on an empty list, which Assert.All
        // would accept.
        Assert.Contains(modifiers, m => m is RopeAnchorModifier);
        // Compares the exact type, because "is" would also accept a class derived from
        // AnchorModifier.
        Assert.Contains(modifiers, m => m.GetType() == typeof(AnchorModifier));
    }

    [Theory]
    [InlineData(LevelModifierType.None, null)]
    [InlineData(LevelModifierType.ExtendedAimline, typeof(ExtendedAimlineModifier))]
    [InlineData(LevelModifierType.DisplayRowNumbers, typeof(DisplayRowNumbersModifier))]
    [InlineData(LevelModifierType.ExtendedQueue, typeof(ExtendedQueueModifier))]
    [InlineData(LevelModifierType.Umbrella, typeof(UmbrellaModifier))]
    public void EachLevelModifierKindHasItsClass(LevelModifierType type, Type? expected)
    {
        using var rig = new LevelModifierRig();

        // For None the factory returns null, and the null-conditional call carries that through to
        // match the expected null.
        Assert.Equal(expected, new LevelModifierFactory().Create(type)?.GetType());
    }
}
