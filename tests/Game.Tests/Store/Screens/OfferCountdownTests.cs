/*
 * Tests the countdowns attached to a store row, one bound to a bundle's end date and one to the
 * running sale. Time comes from the engine's clock through EngineTime, so stepping frames is what
 * makes seconds pass. The constructor builds a row with a caption and a timer and starts a
 * two-hour sale. Attach puts a countdown on the timer object and counts its finish events, which
 * the tests compare with the texts and the countdown's destruction.
 */
using Game.Core.Frame.Maps;
using Game.Core.State;
using Game.Tests.Frame.Root;
using Game.Core.LiveEvents;
using Game.Tests.LiveEvents;
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Timekeeping;
using Game.Core.Frame.Translation;
using Game.Features.Store.Screens;
using Game.TestSupport;

namespace Game.Tests.Store.Screens;

public sealed class OfferCountdownTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// At 0.1 seconds a frame, ten steps make one second.
    /// </summary>
    private readonly GameTestHost game = GameTestHost.Create(frameDelta: 0.1);
    private readonly TestLiveEvents events;
    private readonly LiveEvent sale;
    private readonly SceneObject row;
    private readonly LocalizedText caption;
    private readonly LocalizedText timer;
    private int finished;

    public OfferCountdownTests()
    {
        // The clock provider is replaced before the sale is started, so that event and countdowns
        // reckon from the same time.
        WallClock.Of(game.Runtime).Provider = new EngineTime(game.Runtime);
        game.Services.SetInstance<UserStateService>(new FakeUser());
        events = TestLiveEvents.On(game);
        sale = events.RunFor("sale-1", QuestType.Sale, 7200);
        row = new SceneObject(game.Runtime, "Row", isUi: true);
        caption = Child("Text");
        caption.Value = "Ends in";
        timer = Child("Timer");
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The fixed starting time, which does not advance with the engine. Window ends are given
    /// relative to it.
    /// </summary>
    private static long Now => Start.ToUnixTimeSeconds();

    private LocalizedText Child(string name)
    {
        var child = new SceneObject(game.Runtime, name, isUi: true);
        child.SetParent(row);
        return child.AddComponent<LocalizedText>();
    }

    /// <summary>
    /// The timer and the test's own settings are assigned after the component is added and before
    /// the next step, so the countdown finds them on its first frame.
    /// </summary>
    private T Attach<T>(Action<T>? set = null)
        where T : OfferCountdown, new()
    {
        var countdown = timer.SceneObject.AddComponent<T>();
        countdown.timer = timer;
        set?.Invoke(countdown);
        countdown.FinishedEvent += () => finished++;
        return countdown;
    }

    private static StoreItem Window(long endDate) => new() { sku = "pack_1", data = [new BundleData { endDate = endDate }] };

    /// <summary>
    /// The window ends 3 seconds after the start. The first step shows 3, twelve more bring the
    /// time to about 1.3 seconds and show 2, and up to 40 further steps reach the end.
    /// </summary>
    [Fact]
    public void A_bundle_window_counts_down_then_finishes_once_and_marks_the_row_expired()
    {
        var countdown = Attach<BundlePackCountdown>(c => c.storeItem = Window(Now + 3));

        game.Engine.Step();
        Assert.Equal(DateTimeUtil.ReadableStringForUnixTimestamp(3), timer.Value);
        game.Engine.Step(12);
        Assert.Equal(DateTimeUtil.ReadableStringForUnixTimestamp(2), timer.Value);
        Assert.Equal(0, finished);

        game.Engine.StepUntil(() => countdown.IsDestroyed, 40);
        // Ten extra frames after the destruction would reveal a second finish event.
        game.Engine.Step(10);

        Assert.Equal(1, finished);
        Assert.Equal(BundlePackCountdown.EXPIRED_KEY, timer.Value);
        Assert.Equal("", caption.Value);
    }

    /// <summary>
    /// Without bundle data the countdown removes itself and does not report a finish. The caption
    /// stays, as the row has not expired.
    /// </summary>
    [Fact]
    public void An_item_without_a_bundle_window_is_logged_and_counts_nothing()
    {
        var countdown = Attach<BundlePackCountdown>(c => c.storeItem = new StoreItem { sku = "pack_2" });

        game.Engine.Step(3);

        Assert.True(countdown.IsDestroyed);
        Assert.Equal(0, finished);
        Assert.Equal("Ends in", caption.Value);
        Assert.Contains(game.Engine.LogLines, l => l.Contains("'pack_2' has no bundle window", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sale_countdown_shows_the_sale_time_left_and_finishes_when_it_runs_out()
    {
        var countdown = Attach<SaleCountdownTimerComponent>();

        game.Engine.Step();
        Assert.Equal(DateTimeUtil.ReadableStringForUnixTimestamp(7200), timer.Value);
        Assert.Same(sale, countdown.saleEvent);

        // Ends the sale by hand, since waiting out 7200 seconds would take 72,000 frames. The ten
        // steps give the countdown one second to notice.
        sale.State.remainingTime = 0;
        game.Engine.Step(10);

        Assert.True(countdown.IsDestroyed);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Without_a_sale_the_sale_countdown_finishes_at_once()
    {
        // Removes the sale started in the constructor before attaching, so the countdown finds
        // none from its first frame.
        events.Running.Clear();

        var countdown = Attach<SaleCountdownTimerComponent>();
        game.Engine.Step(2);

        Assert.True(countdown.IsDestroyed);
        Assert.Equal(1, finished);
    }


    /// <summary>
    /// Turns engine time into wall time: 30 steps of 0.1 put the clock 3 seconds after Start,
    /// whatever the real time is.
    /// </summary>
    private sealed class EngineTime(EngineRuntime runtime) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(runtime.Clock.Time);
    }
}
