/*
 * Runs the tower on a temporary data folder with two hosts in turn, to show what the second finds
 * after the first has gone. Each test opens a host with Start, gets the controller through Tower,
 * acts on it and disposes the host, then opens another on the same folder. The first host must be
 * gone before the second starts, as both use the same files. Picks and bought chances are expected
 * back without any waiting, while the result type is set directly and given time to be written.
 */
using Game.Core.Frame.Assets;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.Service;
using Game.Core.State.Rewards.Model;
using Game.Tests.Frame.Scenes;
using Game.Tests.Frame.Config;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.MiniGames.PancakeTower;

/// <summary>
/// The game on the desktop's file store: a run dropped right after its picks, with nothing flushed on the way out,
/// and one killed while it wrote the tower's entry again, come back over the same data folder with the game as the
/// picks left it.
/// </summary>
public sealed class PancakeTowerKillTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-tower-").FullName;

    /// <summary>
    /// Called by xUnit after the test method has returned, when its using declarations have already
    /// disposed the second host.
    /// </summary>
    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_game_dropped_after_its_picks_resumes_its_streak_strip_and_pending_bad_pancake(bool killedMidSave)
    {
        using (var first = Start())
        {
            var tower = Tower(first);
            tower.StartGame();
            // A draw of 1 makes the next two picks good, and the later 0 makes the third bad,
            // leaving it pending when the host goes.
            tower.PickDraw = () => 1f;
            tower.PickRandomReward();
            tower.PickRandomReward();
            tower.PickDraw = () => 0f;
            tower.PickRandomReward();
            Assert.True(tower.State.CacheBadPancakeObtained);
            if (killedMidSave)
            {
                // A writer killed mid-write leaves half of the entry's next text in its temp file.
                var entry = Directory.GetFiles(data, "*PancakeTowerState.json", SearchOption.AllDirectories).Single();
                var text = File.ReadAllText(entry);
                // The torn text goes beside the entry under the extension new; the entry itself
                // stays whole, so the next start must not take the torn one in its place.
                File.WriteAllText(Path.ChangeExtension(entry, "new"), text[..(text.Length / 2)]);
            }
        }

        using var second = Start();
        var again = Tower(second);

        Assert.True(again.IsGameStarted);
        Assert.Equal((2, true), (again.CurrentStreak, again.State.CacheBadPancakeObtained));
        // Two good picks of 10, merged; the pending bad pick has not cost them.
        Assert.Equal([new RewardInfo(PancakeTowerRig.CommonReward, 20)], again.CumulativeRewards);
    }

    [Fact]
    public void A_chance_bought_just_before_a_drop_still_protects_the_next_pick()
    {
        long paid;
        using (var first = Start())
        {
            var tower = Tower(first);
            GlobalState.User!.purchasables.coins.quantity = 1000;
            tower.StartGame();
            // The draw is 0 before and after the restart, so without the remembered chance the
            // second run's pick would be bad again.
            tower.PickDraw = () => 0f;
            tower.PickRandomReward();
            tower.PayForAnotherChance();
            // Read while the first host is alive, to compare with the balance the second one
            // loads.
            paid = GlobalState.User!.purchasables.coins.quantity;
        }

        using var second = Start();
        var again = Tower(second);
        again.PickDraw = () => 0f;
        again.PickRandomReward();

        Assert.Equal((900L, 900L), (paid, GlobalState.User!.purchasables.coins.quantity));
        Assert.Equal((1, false), (again.CurrentStreak, again.State.CacheBadPancakeObtained));
        // The second tier: the purchase also survived as a step in the price list.
        Assert.Equal(200, again.NextPrice);
    }

    [Fact]
    public void The_last_game_s_result_is_kept_across_runs()
    {
        using (var first = Start())
        {
            Tower(first).State.ResultGameType = PancakeTowerResultGameType.QuitAndClaim;

            // Long enough for the store's write debounce.
            first.Step(600);
        }

        using var second = Start();

        Assert.Equal(PancakeTowerResultGameType.QuitAndClaim, Tower(second).State.ResultGameType);
    }

    /// <summary>
    /// Both runs load the same shipped config with the tower's part replaced by the rig's, so a
    /// difference between them comes from the data folder.
    /// </summary>
    private HeadlessHost Start() => OfflineRestartTests.StartOn(data, root =>
    {
        root.config = ShippedGameConfig.Load();
        root.config.pancakeTowerConfig = PancakeTowerRig.Configured();
    });

    /// <summary>
    /// Registers an asset service that reports the tower's bundles as ready before it asks for the
    /// controller. The services belong to one host's runtime, so this is needed again for the
    /// second host.
    /// </summary>
    private static PancakeTowerController Tower(HeadlessHost host)
    {
        var assets = new BusyAssetService { AnswersAtOnce = true };
        assets.ReadyBundles.UnionWith(PancakeTowerController.Bundles);
        ServiceRepository.Of(host.Runtime).SetInstance<AssetService>(assets);
        return (PancakeTowerController)ServiceRepository.Of(host.Runtime).Get<IPancakeTowerService>()!;
    }
}
