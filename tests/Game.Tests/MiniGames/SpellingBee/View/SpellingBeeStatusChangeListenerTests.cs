/*
 * Checks when entering the map queues the Spelling Bee ladder by itself. Ensure attaches the
 * listener to the runtime, so it must run before the EnterMapEvent is dispatched. The ladders are
 * then counted over both the popup on screen and those waiting.
 */
using Game.Gameplay.MiniGames.SpellingBee;
using Game.Gameplay.Board.Events;
using Game.Features.MiniGames.SpellingBee.View;
using Game.Tests.State;
using Game.Tests.UI;

namespace Game.Tests.MiniGames.SpellingBee.View;

public sealed class SpellingBeeStatusChangeListenerTests
{
    /// <summary>
    /// Progress or a loss is enough on its own, but a first run opens nothing even with progress 2.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false, true)]
    [InlineData(false, 0, true, true)]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 2, false, false)]
    public void Map_entry_opens_the_ladder_on_page_two_after_progress_or_a_loss_once_past_the_first_run(bool firstRun, int progress, bool lost, bool opens)
    {
        using var rig = new LadderViewRig();
        rig.Live.IsFirstRun = firstRun;
        rig.At(progress, node: 0);
        rig.State.PendingLostAnimation = lost;
        SpellingBeeStatusChangeListener.Ensure(rig.Game.Runtime);

        // A second entry with nothing new opens no second ladder.
        rig.Game.Bus.Dispatch(new EnterMapEvent());
        // The loss is cleared by hand, since no ladder plays it out here; progress stays as it
        // was.
        rig.State.PendingLostAnimation = false;
        rig.Game.Bus.Dispatch(new EnterMapEvent());

        var shown = Ladders(rig.Game.Runtime);
        Assert.Equal(opens ? 1 : 0, shown.Count);
        Assert.All(shown, c => Assert.Equal((SpellingBeePopupConfig.PageType.Page2, true, true), (c.pageType, c.showNextPreLevelPopup, c.hideHelpBtn)));
    }

    [Fact]
    public void Without_a_running_spelling_bee_map_entry_opens_nothing()
    {
        using var rig = new UserRig();
        SpellingBeeStatusChangeListener.Ensure(rig.Game.Runtime);

        rig.Game.Bus.Dispatch(new EnterMapEvent());

        Assert.Empty(Ladders(rig.Game.Runtime));
    }

    private static List<SpellingBeePopupConfig> Ladders(Engine.Core.EngineRuntime runtime)
    {
        var manager = PopupQueueDriver.Manager(runtime);
        // OfType drops other popups and a null current config, and Distinct counts a config found
        // in both places once.
        return [.. manager.Queue.Append(manager.CurrentConfig).OfType<SpellingBeePopupConfig>().Distinct()];
    }
}
