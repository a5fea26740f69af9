/*
 * Follows the booster hint from its appearance in a level to its close. The constructor builds a
 * rig whose beforeLoad callback ties the wall clock to engine time and records when the hint is
 * displayed, and whose prepare callback sets the three losses that bring it up. The tests
 * therefore begin with the hint expected on screen. They then step frames or send a tap event, and
 * watch the popup object and the blockade registry.
 */
using Engine.Core;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Timekeeping;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Tests.LevelPlay.Boosters;
using Game.Gameplay.UI.Boosters;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.Boosters;

/// <summary>
/// The hint in level one after three losses (the shipped hints: threshold 3, cooldown 3, held 2 s, shown 6 s at
/// most), with the wall clock moving on the engine clock.
/// </summary>
public sealed class BoosterHintPopupTests : IDisposable
{
    private readonly BoosterRig rig;
    /// <summary>
    /// Stays at -1 until the hint is displayed, so a hint shown at time 0 still differs from one
    /// never shown.
    /// </summary>
    private float shownAt = -1;

    public BoosterHintPopupTests() => rig = new BoosterRig(
        beforeLoad: _ =>
        {
            var runtime = EngineRuntime.Current;
            WallClock.Of(runtime).Provider = new EngineTime(runtime);
            EventBus.Of(runtime).Persistent.AddEventHandler<PopupDisplayedEvent>(e =>
            {
                if (e.Popup is BoosterHintsPopup)
                {
                    shownAt = runtime.Clock.Time;
                }
            });
        },
        prepare: user => user.levels[1].timesLost = 3);

    public void Dispose() => rig.Dispose();

    private BoosterButtonPopulator Bar => rig.Game.Find("LevelCanvas/BoosterRow").GetComponent<BoosterButtonPopulator>()!;

    private BlockadeRegistry Registry => (BlockadeRegistry)rig.Game.Services.Get<BlockadeService>()!;

    [Fact]
    public void The_hint_points_at_a_button_holds_input_for_its_minimum_time_and_closes_itself_after_its_maximum()
    {
        var hint = Bar.boosterHints!;
        Assert.True(shownAt >= 0, "the hint never showed");
        Assert.Same(Bar.selectedBooster!.Button, hint.highlightedSceneObject);
        // One more than the shipped cooldown of 3.
        Assert.Equal(4, rig.User.levels[1].boosterHintCooldown);

        var freed = -1f;
        // Stops when the hint is destroyed or after 600 frames, so a hint that never closes fails
        // an assertion instead of hanging the test.
        for (var frame = 0; frame < 60 * 10 && !hint.IsDestroyed; frame++)
        {
            rig.Game.Step();
            if (freed < 0 && !Registry.Blockades.Contains(hint))
            {
                freed = rig.Game.Runtime.Clock.Time;
            }
        }

        // If input was never released, freed is still -1 and falls below the range. The upper
        // bounds here and below allow 1.1 s beyond the configured 2 s and 6 s.
        Assert.InRange(freed - shownAt, 2f, 3.1f);
        Assert.True(hint.IsDestroyed);
        Assert.InRange(rig.Game.Runtime.Clock.Time - shownAt, 6f, 7.1f);
    }

    [Fact]
    public void A_tap_on_any_booster_closes_the_hint_at_once()
    {
        var hint = Bar.boosterHints!;
        Assert.False(hint.IsDestroyed);

        rig.Game.Bus.Dispatch(new BoosterTappedEvent());
        rig.Game.Step(2);

        Assert.True(hint.IsDestroyed);
        Assert.DoesNotContain(hint, Registry.Blockades);
    }

    /// <summary>A wall clock that moves with the engine's game time.</summary>
    private sealed class EngineTime(EngineRuntime runtime) : TimeProvider
    {
        private static readonly DateTimeOffset Start = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(runtime.Clock.Time);
    }
}
