/*
 * Checks how the opt-out answer comes from two stores: the DataSharing status in the shared
 * ComplianceService and the do-not-sell choice in the runtime's preferences. A status that is
 * present decides; the preference counts when there is none. When RundleInitializedEvent arrives,
 * the controller turns the preference into a status if none is held.
 */
using Game.Features.Device;
using Game.Core.Device.Privacy;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Sdk.Compliance;

namespace Game.Tests.Device.Privacy;

public sealed class ComplianceControllerTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithRoot();

    public void Dispose() => game.Dispose();

    private Game.Core.Device.Privacy.IComplianceService Controller => ComplianceController.Of(game.Runtime);

    private static IReadOnlyDictionary<ComplianceOption, PermissionValue> Status => ComplianceService.Service.ComplianceState.ComplianceStatus;

    /// <summary>
    /// The choice is stored as text, "True" or "False", not as a number.
    /// </summary>
    private void StoreDoNotSell(bool doNotSell) => game.Runtime.Prefs.SetString(CCPAService.DoNotSellKey, doNotSell.ToString());

    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(ComplianceStatus.OptOut, false, true)]
    [InlineData(ComplianceStatus.OptIn, true, false)]
    public void The_opt_out_follows_the_data_sharing_status_and_without_one_the_do_not_sell_choice(ComplianceStatus? status, bool doNotSell, bool optedOut)
    {
        StoreDoNotSell(doNotSell);
        // A null row leaves the service without a status, so the preference decides. The other
        // rows make the two disagree: OptOut with a false preference must still give true.
        if (status is { } set)
        {
            ComplianceService.Service.SetComplianceStatus(ComplianceOption.DataSharing, set);
        }

        Assert.Equal(optedOut, Controller.HasOptOutCompliance());
    }

    [Theory]
    [InlineData(false, PermissionValue.Permitted)]
    [InlineData(true, PermissionValue.Restricted)]
    public void The_start_of_the_game_services_seeds_a_missing_data_sharing_status_from_the_do_not_sell_choice(bool doNotSell, PermissionValue seeded)
    {
        StoreDoNotSell(doNotSell);
        // Reading the property is done for its effect: the controller has to exist before the
        // event is dispatched in order to react to it.
        _ = Controller;

        game.Bus.Dispatch(new RundleInitializedEvent(null!));

        Assert.Equal(seeded, Status[ComplianceOption.DataSharing]);
    }

    [Fact]
    public void A_data_sharing_status_already_held_is_not_changed_at_start()
    {
        // The preference alone would seed Restricted, so Permitted at the end proves that the held
        // status survived the event.
        StoreDoNotSell(true);
        Controller.SetComplianceStatus(doNotSell: false);

        game.Bus.Dispatch(new RundleInitializedEvent(null!));

        Assert.Equal(PermissionValue.Permitted, Status[ComplianceOption.DataSharing]);
        Assert.False(Controller.HasOptOutCompliance());
    }
}
