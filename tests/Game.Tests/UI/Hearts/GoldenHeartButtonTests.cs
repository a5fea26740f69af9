/*
 * Drives the golden-heart button inside a bare map HUD, through a popup rig that runs the real
 * flow from press to shown popup. The constructor fixes the clock, sets the duration and text, and
 * builds the HUD, so each test starts from the same noon and the same button. Tests then change
 * the user's hearts, press or call the button, step the game and read the result from child
 * objects. The hearts belong to the rig's user, so state set by a test is what the button sees.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.UI.Templates;
using Game.Features.Lives;
using Game.Tests.Frame.Timekeeping;
using Game.Tests.UI.FrameworkPopups;

namespace Game.Tests.UI.Hearts;

/// <summary>The golden-heart button of the map's HUD, and the information popup it opens.</summary>
public sealed class GoldenHeartButtonTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();
    private readonly FixedClock clock;
    private readonly SceneObject hud;

    public GoldenHeartButtonTests()
    {
        clock = FixedClock.On(rig.Flow.Game.Runtime, FixedClock.Utc(2026, 3, 1, 12));
        // 5430 seconds is 90.5 minutes, so a text that says 90 proves the odd half minute is
        // dropped.
        rig.Flow.Game.Config.purchasables.goldenHeartDuration = 5430;
        rig.Translations.Table[GoldenHeartTemplates.InfoKey] = "Full lives for {0} minutes.";
        hud = new SceneObject(rig.Flow.Game.Runtime, "MapHud", isUi: true);
        hud.AddComponent<Canvas>();
        GoldenHeartTemplates.AddTo(hud, 0.8f, 0.8f, 0.9f, 0.86f);
        rig.Flow.Game.Step();
    }

    private Game.Core.State.Hearts Hearts => rig.Flow.User.purchasables.hearts;

    /// <summary>
    /// Looked up afresh on each read, under the spawner's child objects; it fails if nothing has
    /// been spawned there yet.
    /// </summary>
    private GoldenHeartButton Button => hud.FindChild(GoldenHeartTemplates.SpawnerName)!.GetComponentInChildren<GoldenHeartButton>()!;

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Without_a_golden_heart_a_press_tells_in_whole_minutes_how_long_one_lasts_and_uses_nothing()
    {
        Hearts.quantity = 1;

        Button.GetComponent<Button>()!.OnClick.Invoke();
        var info = rig.Flow.StepUntilShown<Game.Core.UI.Popup.Popup>();

        Assert.Equal("Full lives for 90 minutes.", info.SceneObject.FindChild(PopupTemplate.CardName + "/Text")!.GetComponent<Text>()!.Value);
        Assert.False(info.SceneObject.FindChild(PopupTemplate.CardName + "/" + GoldenHeartTemplates.RunningName)!.ActiveSelf);
        Assert.Equal(1, Hearts.quantity);
    }

    [Fact]
    public void An_owned_golden_heart_is_offered_then_a_press_fills_the_hearts_and_the_button_glows_with_the_time_left()
    {
        Hearts.quantity = 1;
        Hearts.GoldenHeartQuantity = 1;
        // Makes the button read the stock just set; the two steps then let its marks follow before
        // Look reads them.
        Button.SetAnimatorState();
        rig.Flow.Game.Step(2);
        Assert.Equal((true, false), Look());

        Button.GetComponent<Button>()!.OnClick.Invoke();
        rig.Flow.Game.Step(2);

        Assert.Equal((0L, Hearts.MaxHearts, true), (Hearts.GoldenHeartQuantity, Hearts.quantity, Hearts.GoldenHeartIsActive));
        Assert.Equal((false, true), Look());

        // The info card, opened while it runs, counts it down.
        clock.Now = clock.Now.AddSeconds(30);
        Button.ShowInfo();
        var info = rig.Flow.StepUntilShown<Game.Core.UI.Popup.Popup>();
        var running = info.SceneObject.FindChild(PopupTemplate.CardName + "/" + GoldenHeartTemplates.RunningName)!;
        Assert.True(running.ActiveSelf);
        // 30 of the 5430 seconds have passed, leaving 5400, which reads 90:00 because the minutes
        // run on past an hour.
        Assert.Equal("90:00", running.GetComponent<Text>()!.Value);
    }

    // Whether the owned mark shows, and whether the glow of a running one does.
    private (bool Owned, bool Glowing) Look() =>
        (Button.SceneObject.FindChild(GoldenHeartTemplates.AvailableName)!.ActiveSelf, Button.SceneObject.FindChild(GoldenHeartTemplates.GlowName)!.ActiveSelf);
}
