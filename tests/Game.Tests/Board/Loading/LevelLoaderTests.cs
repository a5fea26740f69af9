/*
 * Checks how LevelLoader turns level text into a board of linked bubbles, along with the
 * power-ups, boosters and obstacles it gathers on the way. Each test creates a LoaderFixture, sets
 * its placer up before loading, then calls LoadLevel with text built by LevelFixtures. The placer
 * decides which cells get no object and which kinds count as roots. Results are read from the
 * loader, from the nodes at given cells and, for registration, from the static PIDBubbleRegister.
 */
using Game.Core.Board;
using Game.Core.Board.Graph;
using Game.Gameplay.Board.Loading;
using Game.Core.Frame.Config;
using Game.Tests.Board.Levels;
using Game.Gameplay.Board.PowerUps;

namespace Game.Tests.Board.Loading;

public sealed class LevelLoaderTests
{
    /// <summary>
    /// The distance of a bubble that no root reaches through its neighbours.
    /// </summary>
    private const uint Unknown = GraphElement<Bubble>.UnknownDistance;

    /// <summary>
    /// With a ceiling, each bubble in row 0 touches two ceiling bubbles and sits at distance 1, so
    /// the row below is at 2. Without one there is no root, and the distances stay unknown.
    /// </summary>
    [Theory]
    [InlineData(true, 1u, 2u, 2)]
    [InlineData(false, Unknown, Unknown, 0)]
    public void TheCeilingHoldsRowZeroAtDistanceOne(bool ceiling, uint rowZero, uint rowOne, int ceilingNeighbours)
    {
        using var fixture = new LoaderFixture(ceiling);

        fixture.Loader.LoadLevel(LevelFixtures.OneBoard(string.Join(",", LevelFixtures.Cell(0, 0), LevelFixtures.Cell(1, 0, 2), LevelFixtures.Cell(0, 1, 1))));

        foreach (var x in new[] { 0, 1 })
        {
            var node = fixture.Node(x, 0);
            Assert.Equal(rowZero, node.DistanceFromRoot);
            Assert.Equal(ceilingNeighbours, node.Neighbors.OfType<Bubble>().Count(n => n.Type == BubbleType.Ceiling));
        }

        Assert.Equal(rowOne, fixture.Node(0, 1).DistanceFromRoot);
        // Links between neighbouring cells do not depend on the ceiling, so these hold for both
        // rows of data.
        Assert.True(fixture.Node(0, 0).ContainsNeighbor(fixture.Node(1, 0), false));
        Assert.True(fixture.Node(0, 1).ContainsNeighbor(fixture.Node(0, 0), false));
    }

    [Fact]
    public void WithoutACeilingOnlyRootKindsStartTheDistances()
    {
        using var fixture = new LoaderFixture(ceiling: false);
        // Type 3 is Green, so the cell at (1, 0) becomes the root.
        fixture.Placer.Roots.Add(BubbleType.Green);

        fixture.Loader.LoadLevel(LevelFixtures.OneBoard(string.Join(",", LevelFixtures.Cell(0, 0), LevelFixtures.Cell(1, 0, 3), LevelFixtures.Cell(2, 0), LevelFixtures.Cell(5, 0))));

        // The root itself is at 0 and its neighbours on both sides at 1. Columns 3 and 4 are
        // empty, so nothing links (5, 0) to the root and its distance stays unknown.
        Assert.Equal([1u, 0u, 1u, Unknown], new[] { 0, 1, 2, 5 }.Select(x => fixture.Node(x, 0).DistanceFromRoot));
    }

    /// <summary>
    /// Exclusions name cells by key, which in row 0 equals the column: the left bubble at column 2
    /// excludes 3, and the right one at column 3 excludes 2. When just one side lists the other,
    /// the link stays in both directions.
    /// </summary>
    [Theory]
    [InlineData("[3]", "[]", true)]
    [InlineData("[]", "[2]", true)]
    [InlineData("[3]", "[2]", false)]
    public void AnExclusionCutsALinkOnlyWhenBothSidesExcludeIt(string leftExcludes, string rightExcludes, bool linked)
    {
        using var fixture = new LoaderFixture(ceiling: false);
        var text = LevelFixtures.OneBoard(
            $$"""{"type":0,"x":2,"y":0,"excludedConnections":{{leftExcludes}}},{"type":1,"x":3,"y":0,"excludedConnections":{{rightExcludes}}}""");

        fixture.Loader.LoadLevel(text);

        Assert.Equal(linked, fixture.Node(2, 0).ContainsNeighbor(fixture.Node(3, 0), false));
        Assert.Equal(linked, fixture.Node(3, 0).ContainsNeighbor(fixture.Node(2, 0), false));
    }

    [Fact]
    public void EachPlacedCellIsNamedKeyedRegisteredAndCounted()
    {
        using var fixture = new LoaderFixture();
        // The placer makes no object for (1, 1), the only blue cell, so that cell must be missing
        // from the map and from the colour counts as well.
        fixture.Placer.Refused.Add((1, 1));

        fixture.Loader.LoadLevel(LevelFixtures.OneBoard(string.Join(",", LevelFixtures.Cell(3, 5, 2), LevelFixtures.Cell(4, 5, 2), LevelFixtures.Cell(1, 1, 0))));

        var node = fixture.Node(3, 5);
        // The name gives x before y, while the vertical key is the row and the horizontal key the
        // column.
        Assert.Equal(("(3-5)", 5f, 3f), (node.SceneObject!.Name, node.VerticalKey, node.HorizontalKey));
        Assert.Null(fixture.Loader.GetCell(BubbleData.GetKey(1, 1)));
        Assert.Equal(2, fixture.Loader.MapCells.Count);
        Assert.Equal(2, fixture.Loader.CurrentConfiguration.ColorCounts[BubbleColor.Red]);
        Assert.Equal(0, fixture.Loader.CurrentConfiguration.ColorCounts[BubbleColor.Blue]);
        Assert.Equal<IComparableBubble>([fixture.Node(3, 5), fixture.Node(4, 5)], PIDBubbleRegister.AllRegisteredBubbles.SelectMany(c => c.Value.Values));

        // The register is static and would outlive this loader, so destroying the loader has to
        // empty it, or its bubbles would leak into the next level.
        Engine.Core.SceneObject.Destroy(fixture.Loader.SceneObject);
        fixture.Host.Step(1);
        Assert.Empty(PIDBubbleRegister.AllRegisteredBubbles);
    }

    /// <summary>
    /// The position in the list names the colour, and any amount above 0 counts, even 0.5. Rows
    /// with two such fills also expect the combined BlueYellow, and a fill at position 7, past the
    /// six colours, is expected to count as Blue.
    /// </summary>
    [Theory]
    [InlineData("[1,0,0,1,0,0]", new[] { PowerUpType.Blue, PowerUpType.Green, PowerUpType.BlueYellow })]
    [InlineData("[0,0,0.5,0,0,0]", new[] { PowerUpType.Red })]
    [InlineData("[0,0,0,0,0,2,0,3]", new[] { PowerUpType.Purple, PowerUpType.Blue, PowerUpType.BlueYellow })]
    [InlineData("[]", new PowerUpType[0])]
    public void PowerUpFillsNameTheirColours(string fills, PowerUpType[] expected)
    {
        using var fixture = new LoaderFixture();

        fixture.Loader.LoadLevel($$"""{"shotCount":10,"powerUpFills":{{fills}},"puzzles":[{"bubbles":[{{LevelFixtures.Cell(0, 0)}}]}]}""");

        // Both sides are sorted, so the order in which the loader gathers the power-ups is not
        // part of the check.
        Assert.Equal(expected.Order(), fixture.Loader.PowerUps.Order());
    }

    /// <summary>
    /// A lone first list yields nothing. From the second list, 4 and 7 are taken, while the 0
    /// yields no booster.
    /// </summary>
    [Theory]
    [InlineData("""[{"usage":0,"boosters":[1,2]}]""", new BoosterType[0])]
    [InlineData("""[{"usage":0,"boosters":[1]},{"usage":1,"boosters":[0,4,7]}]""", new[] { BoosterType.Fireworks, BoosterType.VarazOdeziExtraMoves })]
    public void OnlyTheSecondBoosterListIsInLevel(string lists, BoosterType[] expected)
    {
        using var fixture = new LoaderFixture();

        fixture.Loader.LoadLevel($$"""{"shotCount":10,"boosters":{{lists}},"puzzles":[{"bubbles":[{{LevelFixtures.Cell(0, 0)}}]}]}""");

        Assert.Equal(expected.Order(), fixture.Loader.Boosters.Order());
    }

    [Fact]
    public void ObstaclesAreGatheredEvenFromCellsThatMakeNoObject()
    {
        using var fixture = new LoaderFixture();
        // Refusing (2, 0) leaves that cell without a bubble, yet its kind must still be listed,
        // because obstacles are gathered from the level data and not from the objects made.
        fixture.Placer.Refused.Add((2, 0));
        var cells = string.Join(",",
            LevelFixtures.Cell(0, 0, 105),
            LevelFixtures.Cell(1, 0, 0, """{"type":12,"data":""}"""),
            LevelFixtures.Cell(2, 0, 205),
            LevelFixtures.Cell(3, 0, 2, """{"type":15,"data":""}"""),
            LevelFixtures.Cell(4, 0, 100));

        fixture.Loader.LoadLevel(LevelFixtures.OneBoard(cells));

        // Types are compacted to the first kind of their family before they are listed, so
        // coloured or directional variants do not appear separately.
        Assert.Equal(new[] { BubbleType.PopperWest, BubbleType.EraserBlue, BubbleType.Ladybug }.Order(), fixture.Loader.Obstacles.Order());
    }

    /// <summary>
    /// Variants collapse to the first member of their family, as EraserPurple does to EraserBlue,
    /// while a kind without a family comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData(BubbleType.PopperSouthWest, BubbleType.PopperWest)]
    [InlineData(BubbleType.EraserPurple, BubbleType.EraserBlue)]
    [InlineData(BubbleType.JarGreen, BubbleType.JarBlue)]
    [InlineData(BubbleType.Fireworks, BubbleType.Fireworks)]
    [InlineData(BubbleType.Shell, BubbleType.Shell)]
    public void FamiliesCompactToTheirFirstKind(BubbleType type, BubbleType compact) =>
        Assert.Equal(compact, LevelLoader.CompactBubbleType(type));

    /// <summary>
    /// Rope has no bubble kind of its own and comes out as Blue, so the result alone does not tell
    /// whether a modifier stands for an obstacle.
    /// </summary>
    [Theory]
    [InlineData(BubbleModifierType.Shell, BubbleType.Shell)]
    [InlineData(BubbleModifierType.BoxingGlove, BubbleType.BoxingGlove)]
    [InlineData(BubbleModifierType.Fossil, BubbleType.Fossil)]
    [InlineData(BubbleModifierType.Rope, BubbleType.Blue)]
    public void ModifiersConvertToTheirKinds(BubbleModifierType modifier, BubbleType type) =>
        Assert.Equal(type, LevelLoader.ConvertToBubbleType(modifier));

    [Fact]
    public void TheNextPuzzleBuildsItsOwnBoard()
    {
        using var fixture = new LoaderFixture();
        var text = $$"""{"shotCount":10,"puzzles":[{"bubbles":[{{LevelFixtures.Cell(0, 0)}}]},{"bubbles":[{{LevelFixtures.Cell(4, 0, 105)}},{{LevelFixtures.Cell(4, 1, 1)}}]}]}""";
        fixture.Loader.LoadLevel(text);
        // Taken before the switch, because the node can no longer be looked up once the second
        // board has replaced the first.
        var first = fixture.Node(0, 0);

        fixture.Loader.LoadNextPuzzle();

        // The puzzle index in the level data and the static currentLevelLoaded have to move
        // together.
        Assert.Equal((1, 1), (fixture.Loader.LevelData!.CurrentPuzzle, LevelLoader.currentLevelLoaded));
        Assert.Same(fixture.Loader.Configurations[1], fixture.Loader.CurrentConfiguration);
        Assert.Equal(2, fixture.Loader.MapCells.Count);
        Assert.Null(fixture.Loader.GetCell(BubbleData.GetKey(0, 0)));
        Assert.Equal([BubbleType.PopperWest], fixture.Loader.Obstacles);
        // The second board gets its own ceiling links and distances: row 0 at 1 and row 1 at 2, as
        // after a first load.
        Assert.Equal((1u, 2u), (fixture.Node(4, 0).DistanceFromRoot, fixture.Node(4, 1).DistanceFromRoot));
        // Leaving a board does not count as popping it, so its old bubbles are not marked dead.
        Assert.False(first.IsDead);
        // The text holds two puzzles and the second is now loaded, so there is no next one to move
        // to.
        Assert.Throws<InvalidOperationException>(fixture.Loader.LoadNextPuzzle);
    }

    [Fact]
    public void AnUnreadableLevelFailsWithTheReadersError()
    {
        using var fixture = new LoaderFixture();

        // The negative row is refused while the text is read. Assert.Throws wants this exact
        // exception type, so LoadLevel must let the reader's exception through without wrapping
        // it.
        Assert.Throws<InvalidDataException>(() => fixture.Loader.LoadLevel(LevelFixtures.OneBoard(LevelFixtures.Cell(0, -2))));
    }
}
