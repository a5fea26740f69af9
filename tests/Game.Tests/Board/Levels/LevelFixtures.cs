/*
 * Builds level JSON for the tests of the reader and the loader. EveryRecord is compared character
 * by character with the output of ToJSON, so its key order, spacing and number format all matter.
 * The helpers nest: callers join the results of Cell, RandomCell and Slot with commas and pass
 * them to OneBoard. None of them validates its input, which lets tests describe boards that must
 * be refused.
 */
namespace Game.Tests.Board.Levels;

/// <summary>Level file texts for the reader's tests, in the writer's own form.</summary>
internal static class LevelFixtures
{
    /// <summary>A two-puzzle boss level that uses every record of the format.</summary>
    public const string EveryRecord =
        """{"levelType":1,"background":"Forest","shotCount":30,"powerUpFills":[0.5,0,1.25,0,0,2],"puzzles":[{"bubbles":[{"type":0,"x":0,"y":0,"modifiers":[{"type":0,"data":""}],"excludedConnections":[]},{"type":1005,"x":3,"y":2,"modifiers":[{"type":12,"data":"left"}],"excludedConnections":[34,50]},{"type":0,"x":4,"y":1,"modifiers":[{"type":1,"data":"0"}],"excludedConnections":[]},{"type":0,"x":5,"y":1,"modifiers":[{"type":1,"data":"1"},{"type":7,"data":"0"}],"excludedConnections":[]},{"type":1008,"x":6,"y":0,"modifiers":[{"type":4,"data":"0.25,-0.5"}],"excludedConnections":[]}],"queue":{"buckets":[{"mandatory":true,"length":6,"counts":[2,0,1,0,0,0]},{"mandatory":false,"length":3,"counts":[0,1,0,1,0,0]}],"reserve":{"mandatory":false,"length":1,"counts":[1,1,1,1,0,0]},"extras":{"mandatory":false,"length":2,"counts":[0,0,1,0,0,0]}},"randoms":[{"exclusions":[],"weights":[1,1,1,0,0,0],"rollType":0},{"exclusions":[0],"weights":[0,2,0,3,0,1],"rollType":1}],"cycles":[{"colors":[0,1,2],"puzzleLevel":0}],"dice":[{"colors":[3,4],"puzzleLevel":0}],"roll":[{"index":0,"value":2},{"index":1,"value":3}],"winRate":42}],"starValues":[1000,2500,4000],"starMultiplier":1.5,"modifiers":[{"type":1,"data":""},{"type":3,"data":"2"}],"boosters":[{"usage":0,"boosters":[1,2]},{"usage":1,"boosters":[4,7]}],"isHardLevel":true,"guid":"a1b2c3d4e5f6a7b8c9","minMoves":12,"avgMatchSize":3,"maxPowerups":2,"threeStarCullPercentage":0.75,"perfectThreeStar":5000,"minOneStar":900}""";

    /// <summary>One puzzle with the given cells and random slots, as text.</summary>
    public static string OneBoard(string cells, string randoms = "") =>
        $$"""{"shotCount":30,"puzzles":[{"bubbles":[{{cells}}],"randoms":[{{randoms}}]}]}""";

    /// <summary>
    /// The modifiers argument is raw JSON placed inside the array brackets. Cell(3, 2, type: 1)
    /// gives type 1 at x 3, y 2 with an empty modifier list, and no excludedConnections key is
    /// written.
    /// </summary>
    public static string Cell(int x, int y, int type = 0, string modifiers = "") =>
        $$"""{"type":{{type}},"x":{{x}},"y":{{y}},"modifiers":[{{modifiers}}]}""";

    /// <summary>
    /// Modifier type 1 ties the cell to a random slot, with the slot's index written as a string in
    /// data.
    /// </summary>
    public static string RandomCell(int x, int y, int slot) => Cell(x, y, 0, $$"""{"type":1,"data":"{{slot}}"}""");

    /// <summary>
    /// A slot has no index of its own: its number is its position in the list given to OneBoard,
    /// and exclusions refer to those positions. Slot(0, 7) excludes slots 0 and 7.
    /// </summary>
    public static string Slot(params int[] exclusions) =>
        $$"""{"exclusions":[{{string.Join(",", exclusions)}}],"weights":[1,1,1,1,1,1],"rollType":0}""";
}
