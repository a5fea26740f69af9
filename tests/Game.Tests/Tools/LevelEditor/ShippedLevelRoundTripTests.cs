/*
 * Loads each shipped level into the editor, saves it and checks that the saved text still
 * describes the same level. The result is read back as level data, built by the level loader and
 * compared with the first text through Comparable. That method levels out the differences a save
 * may make, so what remains must match exactly.
 */
using Engine.Core;
using Engine.Json;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Loading;
using Game.Tests.Board.Loading;
using Game.Tools.LevelEditor;

namespace Game.Tests.Tools.LevelEditor;

public sealed class ShippedLevelRoundTripTests
{
    /// <summary>
    /// Forwards the list because MemberData, given only a name, looks for the member on this class.
    /// </summary>
    public static TheoryData<int> LevelNumbers() => ShippedLevelsTests.LevelNumbers();

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void A_shipped_level_saved_by_the_editor_reads_back_builds_and_keeps_its_content(int number)
    {
        using var f = new EditorFixture();
        var text = LevelFiles.LoadText(number)!;
        f.Manipulator.LoadLevel(text, true, 0);

        var json = f.Manipulator.SaveLevel($"Level_{number}.json", 0, 0, false);

        var read = LevelData.FromJSON(number, json, inLevelEditor: true);
        Assert.Equal(LevelProperties.Stamp($"Level_{number}.json", EditorFixture.Now.UtcDateTime), read.guid);
        var loader = new SceneObject(f.Host.Runtime, "Loader").AddComponent<LevelLoader>();
        loader.LevelNumber = number;
        loader.LoadLevel(json);
        // Boss track cells are in the level data but get no entry in the loader's map, so they are
        // left out of the count.
        Assert.Equal(loader.LevelData!.Bubbles.Count(c => c.Type != BubbleType.BossTrack), loader.MapCells.Count);
        // Both sides are parsed afresh, because Comparable changes the level it is given.
        Assert.Equal(Comparable(JsonUtility.FromJson<LevelData>(text)), Comparable(JsonUtility.FromJson<LevelData>(json)));
    }

    /// <summary>The level without what a save rewrites: identifier, type, star values, level modifiers, one-sided exclusions.</summary>
    private static string Comparable(LevelData level)
    {
        level.guid = "";
        level.levelType = 0;
        level.starValues = [];
        level.modifiers = [];
        foreach (var puzzle in level.puzzles)
        {
            var cells = puzzle.bubbles.ToDictionary(c => c.Key);
            foreach (var cell in puzzle.bubbles)
            {
                var neighbours = cell.GetNeighbors();
                // An exclusion stays only if it names an existing neighbour that excludes this
                // cell in return. If A lists B but B does not list A, the entry is dropped;
                // sorting and removing duplicates makes the stored order irrelevant.
                cell.excludedConnections = [.. (cell.excludedConnections ?? [])
                    .Where(k => neighbours.Contains(k) && cells.TryGetValue(k, out var other) && other.IsConnectionExcluded(cell.Key))
                    .Distinct()
                    .Order()];
                // A missing modifier list and an empty one then give the same text.
                cell.modifiers ??= [];
            }

            puzzle.bubbles = [.. puzzle.bubbles.OrderBy(c => c.Key)];
        }

        return JsonUtility.ToJson(level, prettyPrint: true);
    }
}
