/*
 * Runs the game's real configuration through an offline start and checks that its bank and
 * side-content events begin at level ten. The test starts the game on a temporary data folder,
 * sets the player's level, asks the tracker for updates and then compares the events with their
 * configuration rows. The side-content part goes one step further and waits for the driver object
 * that the event brings into the scene.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Features.LiveEvents;
using Game.Features.Map.SideContent;
using Game.Tests.State;

namespace Game.Tests.Map.SideContent;

/// <summary>The shipped configuration's piggy bank and side-content events, met from level ten.</summary>
public sealed class ShippedSideContentTests : IDisposable
{
    /// <summary>
    /// The runner makes a new instance for each data row, so the two levels do not share saved
    /// state; the host is disposed at the test's end, before Dispose deletes the folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-side-content-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void From_level_ten_the_bank_saves_its_start_and_the_side_content_driver_binds_its_table(int level, bool runs)
    {
        using var host = OfflineRestartTests.StartOn(data, r => r.config = Resources.Load<GameConfig>(GameConfig.AssetPath));
        SideContentDriverTemplate.Register(host.Runtime);
        // The level must be set before CheckForUpdates, which decides by it which events start: at
        // 9 neither does, at 10 both do.
        GlobalState.User!.maxLevel = level;
        var events = GlobalState.LiveEventService!;
        ((LiveEventTracker)events).CheckForUpdates();

        var bank = events.GetEventByType(QuestType.Bank);
        var side = events.GetEventByType(QuestType.SideContent);
        Assert.Equal(runs, bank is not null);
        Assert.Equal(runs, side is not null);
        if (!runs)
        {
            return;
        }

        // The bank starts with its row's start coins and fills to its row's maximum.
        var row = GlobalState.User.bank.GetBankThreshold(bank)!;
        Assert.Equal((row.startCoins, row.maxCoins), (bank!.Progress, bank.Target));

        // The driver appears only as frames pass, so the test steps until an object of that name
        // exists.
        host.StepUntil(() => SceneObject.Find(SideContentDriverTemplate.DriverName) is not null);
        var driver = SceneObject.Find(SideContentDriverTemplate.DriverName)!.GetComponent<OpenSideContentMap>()!;
        Assert.Equal(side!.TaskID, driver.eventKey);
        Assert.Equal(side.ScheduleData.sideContentTableID, GlobalState.Instance!.CurrentSideContentTableId);
        // Single also demands that the event's table ID occurs exactly once in the configuration;
        // the goal must list that table's levels in the same order, and the target is their count.
        var table = GlobalState.ConfigService!.Config!.liveEvent.sideContentConfigTables.levelTables.Single(t => t.id == side.ScheduleData.sideContentTableID);
        Assert.Equal(table.levels.Select(l => l.level), Assert.IsType<SideContentGoal>(side.Goal).levelList);
        Assert.Equal(table.levels.Length, side.Target);
    }
}
