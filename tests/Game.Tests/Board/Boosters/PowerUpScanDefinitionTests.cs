/*
 * Covers how a power-up scan turns its JSON shape into offsets and how its groups list the cells
 * they scan. Small in-memory shapes check sorting, caching and the handling of unreadable input.
 * Separate tests cover the cached locations of a ScanGroup, and the shipped scans are then loaded
 * to check that shape and groups describe the same cells.
 */
using Engine.Assets;
using Engine.Maths;
using Game.Gameplay.Board.Boosters;
using TestSupport;

namespace Game.Tests.Board.Boosters;

public sealed class PowerUpScanDefinitionTests
{
    /// <summary>
    /// Sorting goes by Y first and X second: (1,0), (-1,0), (0,-1) becomes (0,-1), (-1,0), (1,0).
    /// Property names are accepted in upper and lower case.
    /// </summary>
    [Theory]
    [InlineData("""[{"X":1,"Y":0},{"X":-1,"Y":0},{"X":0,"Y":-1}]""", "(0,-1) (-1,0) (1,0)")]
    [InlineData("""[{"x":0.5,"y":1},{"x":-0.5,"y":1},{"x":0,"y":0},{"x":2,"y":-2}]""", "(2,-2) (0,0) (-0.5,1) (0.5,1)")]
    [InlineData("[]", "")]
    public void TheShapeIsReadOnceAndSortedByRowThenColumn(string shape, string expected)
    {
        using var host = new HeadlessHost();
        var definition = new PowerUpScanDefinition { scanShape = new TextAsset("shape", shape) };

        var area = definition.AreaOfEffect;

        Assert.Equal(expected, Text(area));
        // The second read must return the same array, so the JSON is parsed and sorted once.
        Assert.Same(area, definition.AreaOfEffect);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void AnAreaAlreadyHeldIsReturnedAsItIs()
    {
        Vector2[] held = [new(3f, 3f), new(-3f, -3f)];
        // The shape is an empty list, so reading it in spite of the held area would give another
        // array.
        var definition = new PowerUpScanDefinition { areaOfEffect = held, scanShape = new TextAsset("shape", "[]") };

        Assert.Same(held, definition.AreaOfEffect);
    }

    /// <summary>
    /// Covers text that is not JSON, an array cut short, an object where a list is expected, a JSON
    /// null, and no asset at all with a path that finds none.
    /// </summary>
    [Theory]
    [InlineData("not json", "")]
    [InlineData("""[{"X":1,"Y":0}""", "")]
    [InlineData("""{"X":1}""", "")]
    [InlineData("null", "")]
    [InlineData(null, "PowerUps/Scans/NoSuchShape")]
    public void AShapeThatCannotBeReadIsLoggedOnceAndScansTheOriginOnly(string? shape, string path)
    {
        using var host = new HeadlessHost();
        var definition = new PowerUpScanDefinition
        {
            Name = "Broken",
            scanShapeJSON = path,
            scanShape = shape is null ? null : new TextAsset("shape", shape),
        };

        Assert.Empty(definition.AreaOfEffect);
        // The second read shows that the failure is remembered: the area stays empty and no second
        // error is logged.
        Assert.Empty(definition.AreaOfEffect);

        var error = Assert.Single(host.Errors);
        Assert.Contains("The scan shape of \"Broken\" cannot be read", error);
    }

    [Fact]
    public void ADefinitionWithoutAShapeScansTheOriginSilently()
    {
        using var host = new HeadlessHost();

        // With neither an asset nor a path there is nothing to read, so an empty area is no error
        // here.
        Assert.Empty(new PowerUpScanDefinition().AreaOfEffect);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void ScanLocationsFollowTheListAndAreRebuiltWhenTheListIsReplaced()
    {
        var group = new ScanGroup(2) { bubbleLocations = [new(1f, 0f, 2), new(-0.5f, 1f, 2), new(0f, 0f, 2)] };

        // Locations keep the order of the list; unlike AreaOfEffect they are not sorted.
        Assert.Equal("(1,0) (-0.5,1) (0,0)", Text(group.ScanLocations));
        Assert.Same(group.ScanLocations, group.ScanLocations);

        // Assigned through the property and not the field, because the cached locations have to be
        // dropped with the old list.
        group.BubbleLocations = [new(4f, 4f, 2)];
        Assert.Equal("(4,4)", Text(group.ScanLocations));
        Assert.Equal((2, 0.15f, false, SequentialBubbleType.Default), (group.GroupIndex, group.Delay, group.TryForceBubbleType, group.DefaultBubbleType));
    }

    [Theory]
    [InlineData("SmallArea", 7, 2)]
    [InlineData("ColorPowerUp", 19, 3)]
    [InlineData("TwoColorPowerUp", 25, 6)]
    [InlineData("TripleCombo", 37, 4)]
    [InlineData("FourCombo", 61, 5)]
    [InlineData("Fireworks", 13, 9)]
    public void EveryShippedScanCoversItsShapeGroupByGroup(string name, int cells, int groups)
    {
        using var host = new HeadlessHost();
        var definition = Resources.Load<PowerUpScanDefinition>("PowerUps/Scans/" + name);
        Assert.NotNull(definition);

        var area = definition.AreaOfEffect;
        var scanned = definition.ScanGroups.SelectMany(g => g.ScanLocations).ToList();

        Assert.Equal(cells, area.Length);
        Assert.Equal(area.OrderBy(v => v.Y).ThenBy(v => v.X), area);
        // Equal sets show that shape and groups cover the same cells. Together with the equal
        // counts, and as long as the shape repeats no cell, no cell is scanned by two groups.
        Assert.Equal(area.ToHashSet(), scanned.ToHashSet());
        Assert.Equal(cells, scanned.Count);
        Assert.Equal(Enumerable.Range(0, groups), definition.ScanGroups.Select(g => g.GroupIndex));
        Assert.All(definition.ScanGroups, g => Assert.All(g.BubbleLocations, l => Assert.Equal(g.GroupIndex, l.MoveToGroupIndex)));
        // The first group is the origin alone, so SmallArea with 7 cells in 2 groups leaves 6
        // cells to the second.
        Assert.Equal([Vector2.Zero], definition.ScanGroups[0].ScanLocations);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Formats with the invariant culture, so -0.5 keeps its point on a machine that writes decimal
    /// commas.
    /// </summary>
    private static string Text(IEnumerable<Vector2> offsets) =>
        string.Join(" ", offsets.Select(v => FormattableString.Invariant($"({v.X},{v.Y})")));
}
