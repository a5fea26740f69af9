/*
 * Checks the bar above the map: the coins and hearts it shows, its hiding under popups and the
 * callback of its outro. Hiding is read from a flag on the bar's animator, and the tests step the
 * game because texts and animations follow over several frames.
 */
using Engine.Core;
using Game.Core.Frame.Events;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Hud;
using Game.Core.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class TopBarTests : IDisposable
{
    private readonly LevelFlowRig rig = new(coins: 500);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_maps_bar_shows_the_players_coins_and_hearts_and_follows_them()
    {
        rig.User.purchasables.hearts.quantity = 4;
        var bar = Bar();
        rig.Game.Step(2);
        Assert.Equal(("500 coins", "4 lives"), (Text(bar, TopBarTemplate.CoinsName), Text(bar, TopBarTemplate.HeartsName)));

        rig.User.purchasables.hearts.quantity = 5;
        rig.User.purchasables.coins.quantity = 400;
        // The labels are not expected to change in the same frame as the quantities, so they get
        // time to catch up.
        rig.Game.Step(60);
        Assert.Equal(("400 coins", "5 lives"), (Text(bar, TopBarTemplate.CoinsName), Text(bar, TopBarTemplate.HeartsName)));
    }

    [Fact]
    public void The_maps_bar_hides_under_any_popup_and_comes_back_only_when_all_have_closed()
    {
        var bar = Bar();
        rig.Game.Step();
        var popup = rig.Show<Game.Gameplay.UI.LevelPopups.WinLevelPopup>(new Game.Gameplay.UI.LevelPopups.WinLevelPopupConfig());
        Assert.True(bar.animator!.GetBool(TopBar.ANIMATOR_HIDE_TOP));

        popup.Close();
        rig.StepUntilClosed(popup);
        // The flag is awaited here and not asserted right after the close, as the bar may come
        // back some frames later.
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => !bar.animator.GetBool(TopBar.ANIMATOR_HIDE_TOP), "the bar to show again");
    }

    [Fact]
    public void An_outro_calls_back_at_once_without_an_animator_and_otherwise_only_on_the_bars_own_state_change()
    {
        // A bare component without the template has no animator to wait for, so the callback runs
        // inside the call itself.
        var plain = new SceneObject(rig.Game.Runtime, "Plain", isUi: true).AddComponent<TopBar>();
        var calls = 0;
        plain.PlayOutro(() => calls++);
        Assert.Equal(1, calls);

        var bar = Bar();
        rig.Game.Step();
        bar.PlayOutro(() => calls++);
        // Sent for another object while the bar's outro is still pending: the bar must ignore it,
        // or calls would already be 2 on the next line.
        AnimatorChangeStateEvent.Dispatch(plain.SceneObject);
        Assert.Equal(1, calls);
        PopupQueueDriver.StepUntil(rig.Game.Runtime, () => calls == 2, "the bar's fold to end");
        Assert.True(bar.animator!.GetBool(TopBar.ANIMATOR_HIDE_TOP));
    }

    private TopBar Bar()
    {
        var canvas = new SceneObject(rig.Game.Runtime, "MapHud", isUi: true);
        canvas.AddComponent<Engine.UI.Canvas>();
        return TopBarTemplate.Create(canvas);
    }

    /// <summary>
    /// Follows the template's hierarchy from strip to part to its "Text" child; a part that is
    /// missing or renamed fails here with a null reference.
    /// </summary>
    private static string Text(TopBar bar, string part) =>
        bar.SceneObject.FindChild(TopBarTemplate.StripName + "/" + part + "/Text")!.GetComponent<Engine.UI.Text>()!.Value;
}
