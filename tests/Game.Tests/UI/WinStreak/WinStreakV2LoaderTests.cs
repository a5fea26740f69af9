/*
 * Checks what the win streak loader places in a popup or a level notice for different streak
 * states. The constructor makes the feature available, marks its bundle as ready and registers the
 * templates, all of which must be in place before a loader is created. Each test then sets the
 * streak state, places a loader and searches the tree for the button or the full view it should
 * have produced.
 */
using Engine.Core;
using Game.Core.Frame.Services;
using Game.Features.WinStreak.Map;
using Game.Tests.LevelPlay.Bonuses;
using Game.Features.WinStreak;
using Game.Gameplay.UI.WinStreak;

namespace Game.Tests.UI.WinStreak;

public sealed class WinStreakV2LoaderTests : BonusesRig
{
    private readonly SceneObject popup;

    public WinStreakV2LoaderTests()
    {
        var config = Config.winStreakV2Config;
        (config.isAvailableForPayers, config.isAvailableForNonPayers) = (true, true);
        // Four entries stand for steps 0 to 3, which is why the progress bars below end at 3.
        config.rewardsByStreak = [new(), new(), new(), new()];
        Assets.ReadyBundles.Add(WinStreakV2Controller.BundleName);
        Assets.LoadsResources = true;
        WinStreakV2Templates.Register(Game.Runtime);
        popup = new SceneObject(Game.Runtime, "Popup", isUi: true);
        // As in the pre-level popup, the holder sits on the popup's card, not on its root.
        var card = new SceneObject(Game.Runtime, "Card", isUi: true);
        card.SetParent(popup, false);
        new SceneObject(Game.Runtime, WinStreakV2Loader.PopupHolder, isUi: true).SetParent(card, false);
    }

    private static IWinStreakV2Service Streak => ServiceRepository.GetService<IWinStreakV2Service>()!;

    /// <summary>
    /// Depth-first search that starts with the root itself and returns the first match, or null
    /// when the tree holds none; several tests rely on that null.
    /// </summary>
    private static T? Under<T>(SceneObject root) where T : class =>
        root.GetComponent<T>() ?? root.Children.Select(Under<T>).FirstOrDefault(c => c is not null);

    [Fact]
    public void Before_the_first_won_step_the_popup_gets_a_loader_that_shows_nothing_and_an_unavailable_streak_gets_none()
    {
        // A loader is returned even before the first won step, but it stays not ready, and asking
        // it to show builds neither button nor view.
        var loader = WinStreakV2Loader.PlaceInPreLevelPopup(popup)!;
        loader.Show();

        Assert.False(loader.isReadyToShow);
        Assert.Null(Under<WinStreakV2PopupButton>(popup));
        Assert.Null(Under<WinStreakV2UIHandler>(popup));

        Config.winStreakV2Config.isDisabled = true;
        Assert.Null(WinStreakV2Loader.PlaceInPreLevelPopup(new SceneObject(Game.Runtime, "Other", isUi: true)));
    }

    [Fact]
    public void After_the_first_win_the_popup_button_warns_once_and_opens_the_full_view_with_the_ladder()
    {
        (Streak.State.HasWonItsFirstWinStreak, Streak.State.CurrentWinStreak) = (true, 2);

        var first = Under<WinStreakV2PopupButton>(WinStreakV2Loader.PlaceInPreLevelPopup(popup)!.SceneObject)!;
        first.ShowWinStreakFullFeature();
        // Placed a second time in the same popup, after the first button was used. Its warning
        // must be off, while the first button keeps the one it was given when it was placed.
        var second = Under<WinStreakV2PopupButton>(WinStreakV2Loader.PlaceInPreLevelPopup(popup)!.SceneObject)!;

        Assert.True(first.isExclamationSignOn && first.exclamationSign!.ActiveSelf && first.poupON!.ActiveSelf && !first.poupOFF!.ActiveSelf);
        Assert.False(second.isExclamationSignOn || second.exclamationSign!.ActiveSelf);
        var view = Under<WinStreakV2UIHandler>(popup)!;
        Assert.True(view.overlay!.ActiveSelf);
        // A streak of 2 on a ladder that ends at 3 fills two of three parts.
        Assert.Equal((3f, 2f), (view.rewardProgressBar!.MaxValue, view.rewardProgressBar.Value));
    }

    [Fact]
    public void In_a_level_the_full_view_shows_at_once_without_the_overlay_and_a_step_beyond_the_ladder_fills_it()
    {
        (Streak.State.HasWonItsFirstWinStreak, Streak.State.CurrentWinStreak) = (true, 9);
        var notice = new SceneObject(Game.Runtime, "Notice", isUi: true);
        var loader = notice.AddComponent<WinStreakV2Loader>();

        // With false for the popup argument the loader skips the button and builds the full view
        // directly under the given transform.
        loader.Initialize(false, notice.Transform);

        var view = Under<WinStreakV2UIHandler>(notice)!;
        Assert.Null(Under<WinStreakV2PopupButton>(notice));
        Assert.False(view.overlay!.ActiveSelf);
        // The streak of 9 is limited to the top step, so the bar is full at 3 and does not run
        // past its maximum.
        Assert.Equal((3f, 3f), (view.rewardProgressBar!.MaxValue, view.rewardProgressBar.Value));
    }
}
