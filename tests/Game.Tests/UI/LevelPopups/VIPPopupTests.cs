/*
 * Covers three popups of the VIP world: the intro, the win popup and the pre-level banner. The
 * intro and the banner are opened through the rig, while the win popup is built from its template
 * and taken through Setup and Display by hand. Actions and world-change events write into local
 * lists or counters, which are compared once the popup has closed.
 */
using Game.Core.Frame.Maps;
using Game.Core.Frame.Maps.Vip;
using Game.Core.Frame.Services;
using Game.Tests.Map.Vip;
using Game.Gameplay.UI.LevelPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.LevelPopups;

public sealed class VIPPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A plain config launches the world by itself. With the VIP config the flag decides: true runs
    /// the caller's action and then the launch, false runs neither.
    /// </summary>
    public static TheoryData<PopupConfig, string[]> Intros => new()
    {
        { new PopupConfig { Type = PopupType.VIPIntro }, ["launch"] },
        { new VIPPopUpConfig { Type = PopupType.VIPIntro, launchWorldChange = true }, ["caller", "launch"] },
        { new VIPPopUpConfig { Type = PopupType.VIPIntro, launchWorldChange = false }, [] },
    };

    [Theory]
    [MemberData(nameof(Intros))]
    public void The_vip_intro_launches_the_vip_world_unless_it_only_informs(PopupConfig config, string[] expected)
    {
        var ran = new List<string>();
        ServiceRepository.Of(rig.Game.Runtime).SetInstance<VIPService>(new FakeVipService());
        // A move to a world other than 30000 is recorded as "elsewhere", so a wrong target fails
        // the comparison instead of passing unnoticed.
        rig.Game.Bus.AddEventHandler<GoToWorldEvent>(e => ran.Add(e.worldID == 30000 ? "launch" : "elsewhere"));
        // The informing row gets the caller's action too, so its empty expected list shows that
        // the action is held back, not that it was missing.
        if (config is VIPPopUpConfig)
        {
            config.affirmativeActions = [() => ran.Add("caller")];
        }

        var popup = rig.Show<VIPIntroPopup>(config);
        popup.Affirmative();
        rig.StepUntilClosed(popup);

        Assert.Equal(expected, ran);
    }

    [Fact]
    public void The_vip_win_popup_goes_on_by_itself_after_its_delay()
    {
        var ran = 0;
        var popup = LevelPopupTemplates.VIPWin(rig.Game.Runtime);
        popup.Setup(new WinLevelPopupConfig { affirmativeActions = [() => ran++] });
        popup.Display();

        // The action must still be waiting after these steps. Nothing presses a button afterwards,
        // so the single run comes from the popup closing itself.
        rig.Game.Step(100);
        Assert.Equal(0, ran);
        rig.StepUntilClosed(popup);
        Assert.Equal(1, ran);
    }

    [Theory]
    [InlineData(3, 117)]
    [InlineData(1, 9)]
    public void The_vip_pre_level_banner_names_the_stage_whatever_the_level_and_only_the_boosters_come(int stage, int level)
    {
        // Level and stage differ on purpose, 117 with 3 and 9 with 1, so a banner built from the
        // level would fail. The hard flag is set to show that the badge stays hidden regardless.
        var popup = rig.Show<VIPPreLevelPopup>(new PreLevelPopupConfig
        {
            Type = PopupType.VIPPreLevel,
            level = level,
            stage = stage,
            isHardLevel = true,
            nextScene = Game.Core.Frame.Scenes.SceneHandler.LevelScene,
        });
        rig.Game.Step();

        Assert.Equal($"VIP stage {stage}", popup.bannerText!.Value);
        Assert.NotEmpty(popup.boosterContainer!.Children);
        Assert.False(popup.hardBadge!.ActiveSelf);
    }
}
