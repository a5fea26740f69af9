/*
 * Opens the question asked when a player is about to give up a bird level, and checks the birds it
 * shows, the text that goes with them and the action that closing it runs. The popup goes through
 * the run's queue, so it can be read only once it is active.
 */
using Game.Core.Frame.Root;
using Game.Features.MiniGames.VarazOdezi.View;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.MiniGames.VarazOdezi.View;

public sealed class VarazOdeziAreYouSurePopupTests : IDisposable
{
    private const int BirdLevel = 25;

    private readonly BirdsViewRig rig = new();

    public void Dispose() => rig.Dispose();

    // Three birds a node, four tries: the running attempt already counts as lost.
    [Theory]
    [InlineData(1, 3, VarazOdeziAreYouSureTemplate.BirdsKey)]
    [InlineData(3, 1, VarazOdeziAreYouSureTemplate.OneBirdKey)]
    [InlineData(4, 0, VarazOdeziAreYouSureTemplate.NoBirdKey)]
    [InlineData(9, 0, VarazOdeziAreYouSureTemplate.NoBirdKey)]
    public void The_card_shows_the_birds_a_win_would_still_bring_home_and_says_they_fly_away(long timesLost, int birds, string key)
    {
        rig.Loop(points: 10, marks: 3, score: 2, seen: 2, birdLevel: BirdLevel);
        // The birds shown are 3 less the earlier losses, timesLost minus one: 1 gives 3, 3 gives
        // 1, and 9 stops at 0 instead of going negative.
        rig.User.levels[BirdLevel].timesLost = timesLost;
        var gaveUp = 0;
        var back = 0;

        GlobalState.PopupService!.Enqueue(new PopupConfig { Type = PopupType.VarazOdeziAreYouSure, closeActions = [() => gaveUp++], affirmativeActions = [() => back++] });
        rig.StepUntil(() => PopupQueueDriver.Manager(rig.Game.Runtime).CurrentPopup is VarazOdeziAreYouSurePopup { Active: true }, "the question to show");
        var popup = (VarazOdeziAreYouSurePopup)PopupQueueDriver.Manager(rig.Game.Runtime).CurrentPopup!;

        Assert.Equal(birds, popup.birds.Count(b => b!.ActiveSelf));
        Assert.Equal(key, popup.bodyText!.localizationKey);
        // Closing without agreeing must run the close action once and leave the affirmative one
        // alone.
        Assert.True(PopupQueueDriver.CloseFirst(rig.Game.Runtime, affirmative: false));
        Assert.Equal((1, 0), (gaveUp, back));
    }
}
