/*
 * Checks what StartGame decides: whether a game is free, costs a spatula or is refused, and with
 * which reason. The inherited rig records the started and not-started events, while the tests set
 * the free-game date, the free-game flag, the spatulas and the configuration before the call. The
 * last two tests cover availability itself, with and without a live event.
 */
using Game.Core.Frame.Analytics.Events;
using Game.Features.MiniGames.PancakeTower;
using Game.Features.MiniGames.PancakeTower.Service;

namespace Game.Tests.MiniGames.PancakeTower;

public sealed class PancakeTowerStartTests : PancakeTowerRig
{
    [Fact]
    public void A_due_free_game_is_taken_before_a_spatula_and_moves_the_next_free_date()
    {
        // A new rig has a free date of 0, so the first start is free and leaves both spatulas; the
        // second takes one, from 2 to 1.
        State.SpatulasCount = 2;

        Service.StartGame();
        var free = Last<PancakeTowerGameStartedEvent>().GameStartedType;
        Service.StartGame();

        Assert.Equal([PancakeTowerGameStartedType.Free, PancakeTowerGameStartedType.SpatulaConsumed], [free, Last<PancakeTowerGameStartedEvent>().GameStartedType]);
        Assert.Equal((1L, Now + 86400), (State.SpatulasCount, State.NextFreeGameDate));
        Assert.Equal("pancake_tower_spatula_free", Events.OfType<BonusReceivedEvent>().Single().item);
    }

    [Fact]
    public void A_granted_free_game_is_used_once_whatever_the_date()
    {
        // The date is an hour away, so the granted flag is what makes this start free.
        State.NextFreeGameDate = Now + 3600;
        State.IsThereAFreeGameAvailable = true;

        Service.StartGame();

        Assert.Equal(PancakeTowerGameStartedType.Free, Last<PancakeTowerGameStartedEvent>().GameStartedType);
        Assert.False(State.IsThereAFreeGameAvailable);
    }

    [Fact]
    public void Without_a_spatula_a_free_game_due_later_is_refused_and_the_running_game_is_marked_not_started()
    {
        // The helper puts the free date an hour ahead and spends its one spatula, so the next
        // start has nothing to pay with.
        StartPaidGame();
        Service.PickRandomReward();

        Service.StartGame();

        Assert.Equal(PancakeTowerGameCannotStartReason.NotEnoughSpatulas, Last<PancakeTowerGameNotStartedEvent>().Reason);
        Assert.False(Service.IsGameStarted);
        Assert.Single(Events.OfType<PancakeTowerGameStartedEvent>());
    }

    [Theory]
    [InlineData(true, true, PancakeTowerGameCannotStartReason.EventNotAvailable)]
    [InlineData(false, false, PancakeTowerGameCannotStartReason.ServiceNotAvailable)]
    public void A_switched_off_or_unavailable_tower_starts_nothing(bool deactivated, bool bundleReady, PancakeTowerGameCannotStartReason reason)
    {
        Controller.Config.isDeactivated = deactivated;
        if (!bundleReady)
        {
            // One missing bundle is enough to make the service unavailable.
            Assets.ReadyBundles.Remove(PancakeTowerController.Bundles[1]);
        }

        Service.StartGame();

        Assert.Equal(reason, Last<PancakeTowerGameNotStartedEvent>().Reason);
        // The date is still 0, so a refused start does not use up the free game that was due.
        Assert.Equal((false, 0L), (Service.IsGameStarted, State.NextFreeGameDate));
    }

    [Fact]
    public void Without_a_running_live_event_the_tower_needs_its_configuration_to_run_alone()
    {
        // The base rig runs no live event, so this flag alone decides availability until RunEvent
        // is called.
        Controller.Config.useFeatureWithoutLiveEvent = false;
        Assert.False(Service.IsAvailable);

        RunEvent("pancake_tower_a", Now);
        Assert.True(Service.IsAvailable);
    }

    [Fact]
    public void A_configuration_change_while_unavailable_grants_a_free_game_for_the_return()
    {
        Controller.Config.isDeactivated = true;

        Game.Bus.Dispatch(new Game.Core.Frame.Events.RundleConfigChangeEvent());

        Assert.True(State.IsThereAFreeGameAvailable);
    }
}
