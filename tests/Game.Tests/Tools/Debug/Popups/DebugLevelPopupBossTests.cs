/*
 * Runs the debug popup's boss-damage action against a flying boss, borrowing the popup opener of
 * DebugLevelPopupTests for the boss rig's scene.
 */
using Game.Core.Frame.Root;
using Game.Tests.Scenes.BossLevel;

namespace Game.Tests.Tools.Debug.Popups;

/// <summary>The in-level debug popup over the shipped boss level.</summary>
public sealed class DebugLevelPopupBossTests : IDisposable
{
    private readonly BossSceneRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void DamageBoss_closes_the_popup_and_hits_the_boss_once()
    {
        rig.StepUntilBossFlies();
        var popup = DebugLevelPopupTests.Open(rig.Turns.Scene);

        popup.DamageBoss();
        rig.Host.StepUntil(() => GlobalState.PopupService!.CurrentPopup is null, 120, "the popup to close");
        rig.Host.StepUntil(() => rig.Hits > 0, 600, "the boss to take the hit");
        // A second hit gets 60 more steps to land, so the count of one below means once and not
        // merely once so far.
        rig.Host.Step(60);

        Assert.Same(rig.Controller, popup.boss);
        Assert.Equal(1, rig.Hits);
    }
}
