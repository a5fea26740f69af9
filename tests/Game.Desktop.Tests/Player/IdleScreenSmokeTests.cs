using static Game.Desktop.Tests.Player.PlayerSmokeTests;
using static Game.Desktop.Tests.Player.RewardScreensSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// The default program at real pacing, on a map left alone until it stands still: the window leaves such a screen
/// as it is, and still a drag moves the map while the finger moves, and one tap on a node opens its level's popup.
/// </summary>
public class IdleScreenSmokeTests
{
    // In the sky between the HUD's upper buttons and the nodes' path, right to left: towards the later levels.
    private const float SkyY = 0.338f;
    private const float DragFrom = 0.8f;
    private const float DragTo = 0.55f;
    private const int Steps = 8;

    // Far more than a node's worth of pixels: the map's path and nodes have moved, not a stray glint.
    private const int Moved = 2000;

    [SkippableFact]
    public async Task A_still_map_follows_a_drag_as_it_happens_and_answers_one_tap_on_a_node()
    {
        SkipWithoutDisplay();
        using var folder = new TempFolder();
        await ReturningPlayerAsync(folder.Path);
        await using var game = await PlayerWindow.StartAsync(folder.Path, StepLimit, "--verbose", "--offline");

        await TapPlayAsync(game);
        await WaitForLineAsync(game, "The map shows world 1: levels 1 to 20", 0);
        await MapScrollSmokeTests.ClearedMapAsync(game);
        var still = await BoosterSmokeTests.StillAsync(game);
        Keep(still, "idle-1-still-map.png");

        // Held mid-drag, before any release: the picture must have followed the finger on its own.
        var sky = PlayerScreens.FreeDragY(still, DragFrom, DragTo, SkyY);
        await game.DragAsync(PlayerScreens.At(still, DragFrom, sky), PlayerScreens.At(still, DragTo, sky), Steps);
        var held = await game.WaitForAsync(i => Differing(still, i) > Moved, "the map following the held finger", StepLimit);
        Keep(held, "idle-2-mid-drag.png");
        await game.ReleaseAsync();

        var moved = await BoosterSmokeTests.StillAsync(game);
        Keep(moved, "idle-3-moved-map.png");
        var nodes = PlayerScreens.OpenMapNodes(moved);
        Assert.True(nodes.Count >= 1, $"No open node in view after the drag.\n{game.Output}");
        Assert.True(Differing(still, moved) > Moved, "After the drag the map stands where it stood.");

        // One tap, not a player's second try: the screen left alone still reads the pointer every frame.
        var tapped = game.Output.Length;
        await game.TapAsync(nodes[^1]);
        await WaitForLineAsync(game, " tapped", tapped, TimeSpan.FromSeconds(5));
        await WaitForLineAsync(game, "Shows popup PreLevel", tapped);
        Keep(await game.WaitForAsync(PlayerScreens.ShowsOtherPanel, "the tapped node's pre-level popup", StepLimit), "idle-4-pre-level.png");
        Assert.False(game.HasExited, "The program exited.\n" + game.Output);
    }
}
