/*
 * Drives the advert test panel over an AdsGameRig whose SDK answers are scripted. Each test opens
 * the panel through AdTestSuite.Open, presses a button found by its scene object's name, and then
 * reads the shared rig.Log, the coin balance or the engine's log lines.
 */
using Engine.UI;
using Game.Features.Ads;

namespace Game.Tests.Ads;

public sealed class AdTestSuiteTests : IDisposable
{
    private readonly AdsGameRig rig = new AdsGameRig().Started();

    public void Dispose() => rig.Dispose();

    private Button ButtonOf(AdTestSuite panel, string name) =>
        panel.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name);

    [Fact]
    public void The_panel_is_titled_with_the_network_and_asks_for_a_load_when_it_opens()
    {
        // Only the availability question is answered with a refusal, which is what makes the
        // opening panel ask for a load.
        rig.Ads.Answer = static (operation, _) => ScriptedAdService.Result(operation != "Available");

        var panel = AdTestSuite.Open(rig.Game.Runtime);

        // A second Open on the same runtime must hand back the panel already up.
        Assert.Same(panel, AdTestSuite.Open(rig.Game.Runtime));
        Assert.Contains(panel.SceneObject.GetComponentsInChildren<Engine.UI.Text>(), t => t.Value == "Scripted");
        Assert.Contains("Load test_suite RewardedVideo", rig.Log);
    }

    [Theory]
    [InlineData(true, 50, "rewarded")]
    [InlineData(false, 0, "not rewarded")]
    public void Its_rewarded_video_pays_coins_only_when_watched_and_logs_the_wallet(bool watched, int gained, string outcome)
    {
        var panel = AdTestSuite.Open(rig.Game.Runtime);
        var before = rig.Coins;
        rig.Ads.Answer = (_, _) => ScriptedAdService.Result(true, rewarded: watched);

        ButtonOf(panel, "Rewarded").OnClick.Invoke();

        Assert.Equal(before + gained, rig.Coins);
        Assert.Contains(rig.Game.Engine.LogLines, l => l.Contains($"The test-suite video was {outcome}: coins {before} -> {before + gained}.", StringComparison.Ordinal));
    }

    [Fact]
    public void Closing_the_panel_removes_it()
    {
        var panel = AdTestSuite.Open(rig.Game.Runtime);

        ButtonOf(panel, "Close").OnClick.Invoke();
        // A frame runs before the check, so the removal may finish after the press itself.
        rig.Game.Engine.Step();

        Assert.False(AdTestSuite.IsOpen(rig.Game.Runtime));
    }
}
