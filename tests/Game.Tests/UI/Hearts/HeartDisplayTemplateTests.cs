/*
 * Follows the top bar's heart display through one full run of unlimited lives: full hearts, the
 * grant, the countdown halfway, and the return to full. The bar is built from its templates on a
 * bare canvas, and time moves only when the test moves the fixed clock, after which steps let the
 * display catch up. Look gathers the three visible facts into one tuple, so each stage is compared
 * as a whole.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.UI.Hud;
using Game.Core.UI.Widgets;
using Game.Features.Lives;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.UI.LevelPopups;

namespace Game.Tests.UI.Hearts;

/// <summary>The map's top bar while unlimited lives run: their label and countdown in place of the count and "Full".</summary>
public sealed class HeartDisplayTemplateTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly FixedClock clock;

    public HeartDisplayTemplateTests()
    {
        clock = FixedClock.On(rig.Game.Runtime, FixedClock.Utc(2026, 3, 1, 12));
        rig.Game.Config.consumableHeartsConfig.allowMoreHearts = false;
    }

    private Game.Core.State.Hearts Hearts => rig.User.purchasables.hearts;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Unlimited_lives_granted_at_full_hearts_show_their_label_and_countdown_until_they_end()
    {
        Hearts.quantity = Hearts.MaxHearts;
        var canvas = new SceneObject(rig.Game.Runtime, "MapHud", isUi: true);
        canvas.AddComponent<Canvas>();
        var bar = TopBarTemplate.Create(canvas);
        // Comes after the bar is created, since it adds the unlimited-lives label to the bar's
        // existing hearts area.
        HeartDisplayTemplate.AddTo(bar);
        rig.Game.Step();
        Assert.Equal((true, false, "Full"), Look(bar));

        Hearts.ActivateUnlimitedLives(3600);
        rig.Game.Step();
        rig.Game.Step();
        Assert.Equal((false, true, "01h 00m"), Look(bar));

        clock.Now = clock.Now.AddSeconds(1800);
        rig.Game.Step();
        Assert.Equal((false, true, "30m 00s"), Look(bar));

        // With the 1800 seconds before, 3601 have passed: one more than the 3600 granted, so the
        // run is over.
        clock.Now = clock.Now.AddSeconds(1801);
        rig.Game.Step();
        rig.Game.Step();
        Assert.Equal((true, false, "Full"), Look(bar));
    }

    // Whether the heart count shows, whether the unlimited-lives label shows, and the timer's text.
    private static (bool Count, bool Unlimited, string Timer) Look(TopBar bar)
    {
        var hearts = bar.livesTransform!.SceneObject;
        return (hearts.FindChild(TopBarTemplate.HeartsTextName)!.ActiveSelf,
            hearts.FindChild(HeartDisplayTemplate.UnlimitedName)!.ActiveSelf,
            hearts.FindChild(TopBarTemplate.TimerName)!.GetComponent<Text>()!.Value);
    }
}
