/*
 * Tests the countdown and the map of the event while its time runs out. The fake's remaining time
 * does not fall by itself, so each test sets it to zero and steps frames to see what the widgets
 * do. The templates and the service are registered in the constructor, before a test creates the
 * objects that use them.
 */
using Engine.Core;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Services;
using Game.Features.Map.Vip;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.Map.Vip;

public sealed class VipMapWidgetTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly FakeVipService vip = new() { TimeRemaining = 2 };

    public VipMapWidgetTests()
    {
        VIPTemplates.Register(rig.Game.Runtime);
        ServiceRepository.Of(rig.Game.Runtime).SetInstance<VIPService>(vip);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_countdown_shows_zero_for_a_frame_then_runs_its_final_actions_once()
    {
        var ran = 0;
        var timer = new SceneObject(rig.Game.Runtime, "Timer", isUi: true).AddComponent<VIPTimer>();
        timer.timerText = timer.SceneObject.AddComponent<Engine.UI.Text>();
        timer.finalEvents.Add(() => ran++);
        rig.Game.Step(2);
        Assert.Equal("00m 02s", timer.timerText.Value);

        vip.TimeRemaining = 0;
        // One frame shows the zero without running the actions, so the player gets to see it. The
        // three further frames below would expose an action that repeats.
        rig.Game.Step(1);
        Assert.Equal("00m 00s", timer.timerText.Value);
        Assert.Equal(0, ran);
        rig.Game.Step(3);

        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_end_of_the_competition_on_the_vip_map_brings_the_final_leaderboard_in_front()
    {
        var world = rig.Game.Runtime.Templates.Instantiate(VIPTemplates.WorldPath);
        var handler = world.GetComponent<VIPMapHandler>()!;
        rig.Game.Step(2);
        Assert.True(handler.stageButton!.ActiveSelf);
        // An open popup is needed here to show that the final leaderboard takes over from it and
        // does not wait behind it.
        var open = rig.Show<Game.Gameplay.UI.LevelPopups.VIPIntroPopup>(new GenericPopupConfig { Type = PopupType.VIPIntro });

        vip.TimeRemaining = 0;
        var leaderboard = rig.StepUntilShown<VIPLeaderboardPopulator>();

        Assert.False(open.Active);
        Assert.True(handler.IsFinished);
        Assert.False(handler.stageButton.ActiveSelf);
        // The back key is ignored on this leaderboard, so the player has to leave it by its own
        // buttons.
        Assert.True(leaderboard.Config!.IgnoreBackKey);
    }
}
