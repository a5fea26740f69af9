/*
 * Checks what the shipped bubble factory and blast definitions produce, with a bare HeadlessHost
 * as the engine. Bubbles are made by type and searched for their blast component and model,
 * poppers are checked for direction, and scan shapes for the order of their cells. Each test
 * creates its host before it makes or loads anything.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.PowerUps;
using TestSupport;

namespace Game.Tests.Board.PowerUps;

public sealed class PowerUpTemplatesTests
{
    [Theory]
    [InlineData(BubbleType.Fireworks, typeof(BubbleBoardSuper))]
    [InlineData(BubbleType.PopperWest, typeof(BubbleBoardChangeable))]
    [InlineData(BubbleType.PopperSouthWest, typeof(BubbleBoardChangeable))]
    [InlineData(BubbleType.PowerUpGreen, typeof(BubbleBoardPowerUp))]
    [InlineData(BubbleType.SoapBarPink, typeof(BubbleBoardReplacer))]
    public void TheShippedFactoryMakesEachPowerUpBubbleWithItsBlast(BubbleType type, Type blast)
    {
        using var host = new HeadlessHost();
        var instance = BubbleFactory.GetFactory()!.CreateByType(type)!;

        // The search covers children and inactive objects, so the blast is found wherever the
        // template keeps it.
        var found = instance.GetComponentsInChildren<Behaviour>(includeInactive: true).Find(blast.IsInstanceOfType);

        Assert.NotNull(found);
        Assert.Equal(type, BubbleFactory.GetModel(instance)!.Type);
        // Problems the host has collected fail the test even when nothing was thrown.
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(BubbleType.PopperWest, BubbleBoardChangeable.HexDirection.West)]
    [InlineData(BubbleType.PopperNorthEast, BubbleBoardChangeable.HexDirection.NorthEast)]
    [InlineData(BubbleType.PopperEast, BubbleBoardChangeable.HexDirection.East)]
    [InlineData(BubbleType.PopperSouthWest, BubbleBoardChangeable.HexDirection.SouthWest)]
    public void APopperFacesItsKindsDirectionAndBlastsThatLine(BubbleType type, BubbleBoardChangeable.HexDirection direction)
    {
        using var host = new HeadlessHost();
        var popper = BubbleFactory.GetFactory()!.CreateByType(type)!.GetComponent<BubbleBoardChangeable>()!;

        Assert.Equal(direction, popper.definitionIndex);
        Assert.Equal(6, popper.possibleDefinitions.Count);
        // The field and the property must give the same object, so a blast read through either has
        // the same shape.
        Assert.Same(popper.powerUpDefinition, popper.PowerUpDefinition);
    }

    [Theory]
    [InlineData(PowerUpBlasts.SMALL_AREA)]
    [InlineData(PowerUpBlasts.COLOR_POWER_UP)]
    [InlineData(PowerUpBlasts.FIREWORKS)]
    [InlineData(PowerUpBlasts.TRIPLE_COMBO)]
    [InlineData("line 0")]
    [InlineData("line 2")]
    [InlineData("line 4")]
    public void EveryBlastsShapeIsSortedByRowThenColumn(string scan)
    {
        using var host = new HeadlessHost();
        var definition = scan.StartsWith("line", StringComparison.Ordinal)
            ? PowerUpBlasts.Line((BubbleBoardChangeable.HexDirection)(scan[^1] - '0')).powerupScanDefinition!
            : Resources.Load<PowerUpScanDefinition>(scan)!;

        var area = definition.AreaOfEffect;

        Assert.NotEmpty(area);
        // Sorts a copy by Y, then X, and compares cell by cell, so one misplaced cell fails: (5,
        // 0) must come before (0, 1).
        var sorted = area.OrderBy(p => p.Y).ThenBy(p => p.X).ToArray();
        Assert.Equal(sorted, area);
        Assert.Empty(host.Errors);
    }
}
