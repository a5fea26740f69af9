using Game.Core.Frame.Root;
using Game.Tests.Store;

namespace Game.Tests.State;

/// <summary>Going to the background puts the player's state on the desktop's file store at once, so a kill there loses nothing.</summary>
public sealed class BackgroundSaveTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-background-").FullName;
    private readonly string disk = Path.Combine(Path.GetTempPath(), "barklepop-background-disk-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Directory.Delete(data, recursive: true);
        if (Directory.Exists(disk))
        {
            Directory.Delete(disk, recursive: true);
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

        Directory.Delete(data, recursive: true);
        PurchaseKillTests.Copy(disk, data);
        using var second = PurchaseKillTests.Start(data, out var again);
        using (again)
        {
            Assert.Equal((coins, 4321L), (GlobalState.User!.purchasables.coins.quantity, GlobalState.User.levels[1].score));
        }
    }
}
