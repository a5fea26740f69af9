using Game.Core.Frame.Root;
using Game.Tests.Store;

namespace Game.Tests.State;

/// <summary>Going to the background puts the player's state on the desktop's file store at once, so a kill there loses nothing.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-background-").FullName;
    private readonly string disk = Path.Combine(Path.GetTempPath(), "barklepop-background-disk-" + Guid.NewGuid().ToString("N"));
    private readonly string restarted = Path.Combine(Path.GetTempPath(), "barklepop-background-restart-" + Guid.NewGuid().ToString("N"));

    // A stopped engine's last background write may still land in its folder, so what it leaves is cleaned up when it can be.
    public void Dispose()
    {
        foreach (var folder in new[] { data, disk, restarted })
        {
            try
            {
                if (Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public void A_change_made_just_before_going_to_the_background_survives_a_kill_there()
    {
        long coins;
        using (var first = PurchaseKillTests.Start(data, out var shop))
        using (shop)
        {
            GlobalState.User!.purchasables.coins.quantity += 7;
            GlobalState.User.levels[1].score = 4321;
            coins = GlobalState.User.purchasables.coins.quantity;
            first.Backend.IsPaused = true;
            first.Step();
            PurchaseKillTests.Copy(data, disk);
        }

        // The restart reads only what the kill left, in a folder of its own that no write of the first run can reach.
        PurchaseKillTests.Copy(disk, restarted);
        using var second = PurchaseKillTests.Start(restarted, out var again);
        using (again)
        {
            Assert.Equal((coins, 4321L), (GlobalState.User!.purchasables.coins.quantity, GlobalState.User.levels[1].score));
        }
    }
}
