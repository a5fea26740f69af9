/*
 * Builds the map's daily-quest button on a rig canvas and checks when it shows, what a tap queues
 * and when its pip switches. Bundle, config, level and first-visit flag are set before the button
 * is built, and one frame is then stepped so that it has started by the time it is read. A tap is
 * judged by the popup config left in the queue, and pip changes are driven by events on the game's
 * bus.
 */
using Game.Core.Quests;
using Game.Features.Quests.DailyQuest.View;
using Game.Core.UI.Popups;

namespace Game.Tests.Quests.DailyQuest.View;

/// <summary>The map's daily-quest button: shown with the "daily-challenge" bundle, opening the popup or the unavailable notice, and its pip.</summary>
public sealed class DailyQuestHudButtonTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void The_button_shows_only_with_the_daily_challenge_bundle_ready_and_the_feature_on(bool bundleReady, bool deactivated, bool shown)
    {
        using var rig = new DailyQuestViewRig();
        if (bundleReady)
        {
            rig.Daily.Assets.ReadyBundles.Add(DailyQuestHudButton.BundleName);
        }

        // The config is changed before the button is built, so the single step below already sees
        // both conditions. The third row has the bundle ready and still expects a hidden button,
        // which shows that neither condition is enough alone.
        rig.Daily.Game.Config.dailyQuestConfig.isDeactivated = deactivated;
        var button = DailyQuestPopupTemplates.HudButton(rig.Canvas);
        rig.Step();

        Assert.Equal(shown, button.ActiveSelf);
    }

    [Theory]
    [InlineData(20, PopupType.DailyQuestIntro, null)]
    [InlineData(15, PopupType.Generic, "[Reach to level 16]")]
    public void A_tap_opens_the_daily_quest_or_below_its_level_says_where_it_unlocks(int maxLevel, PopupType type, string? text)
    {
        using var rig = new DailyQuestViewRig();
        rig.Daily.Assets.ReadyBundles.Add(DailyQuestHudButton.BundleName);
        rig.Daily.User.maxLevel = maxLevel;
        var button = DailyQuestPopupTemplates.HudButton(rig.Canvas);
        rig.Step();

        button.GetComponent<DailyQuestHudButton>()!.OpenPopup();

        var queued = Assert.Single(rig.Queued);
        Assert.Equal(type, queued.Type);
        // The cast gives null for any config that is not a GenericPopupConfig, so the null text in
        // the level 20 row also says that no generic notice was queued. At level 15 the notice has
        // to name level 16.
        Assert.Equal(text, (queued as GenericPopupConfig)?.mainText);
    }

    [Fact]
    public void A_first_visit_lights_the_pip_which_a_main_animation_keeps_from_switching()
    {
        using var rig = new DailyQuestViewRig();
        rig.Daily.Assets.ReadyBundles.Add(DailyQuestHudButton.BundleName);
        // The flag must be set before the step that starts the button: that step lights the pip
        // and clears the flag again.
        rig.State.IsFirstTime = true;
        var button = DailyQuestPopupTemplates.HudButton(rig.Canvas).GetComponent<DailyQuestHudButton>()!;
        var warnings = new List<string>();
        button.SceneObject.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Warning)
            {
                warnings.Add(message);
            }
        };
        rig.Step();
        Assert.True(button.pipActivated);
        Assert.False(rig.State.IsFirstTime);

        // The pulse calls for the pip's sound, which the button takes.
        Assert.True(button.SceneObject.SendMessage(nameof(DailyQuestHudButton.ShotPipSound)));
        Assert.DoesNotContain(warnings, w => w.Contains("has no receiver", StringComparison.Ordinal));

        rig.State.MainAnimationInProgress = true;
        // The same event goes out twice. With the main animation running it leaves the pip lit,
        // and after the flag is cleared the second one switches it off.
        rig.Daily.Game.Bus.Dispatch(new Game.Features.Quests.DailyQuestSetActivePipEvent(false));
        Assert.True(button.pipActivated);
        rig.State.MainAnimationInProgress = false;
        rig.Daily.Game.Bus.Dispatch(new Game.Features.Quests.DailyQuestSetActivePipEvent(false));
        Assert.False(button.pipActivated);
    }
}
