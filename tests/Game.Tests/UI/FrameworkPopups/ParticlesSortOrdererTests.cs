/*
 * Checks that particles step behind popups by lowering their renderer's sorting order. Each test
 * puts the orderer beside a sprite renderer, runs a frame, and then sends displayed and closed
 * events over the runtime's event bus. No popup is really opened or closed; the events alone drive
 * the count.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Core.Frame.Events;
using Game.TestSupport;
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.FrameworkPopups;

public sealed class ParticlesSortOrdererTests : IDisposable
{
    private const int Order = 30;

    private readonly GameTestHost host = GameTestHost.Create();

    public void Dispose() => host.Dispose();

    /// <summary>'+' a popup displayed, '-' one closed, told through the event bus.</summary>
    [Theory]
    [InlineData("+", Order - 1, 1)]
    [InlineData("+-", Order, 0)]
    [InlineData("++-", Order - 1, 1)]
    [InlineData("++--", Order, 0)]
    [InlineData("-+", Order, 0)]
    [InlineData("-++", Order - 1, 1)]
    public void Particles_stay_one_step_back_while_the_count_of_displayed_popups_is_above_zero(string events, int order, int count)
    {
        var o = new SceneObject(host.Runtime, "Sparkles");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = Order;
        var orderer = o.AddComponent<ParticlesSortOrderer>();
        host.Step();
        var popup = new SceneObject(host.Runtime, "Popup", isUi: true).AddComponent<Game.Core.UI.Popup.Popup>();
        var bus = EventBus.Of(host.Runtime);

        // The count may go below zero and is not reset: "-+" runs -1, 0 and leaves the order at
        // 30, while "-++" ends at 1 and gives 29. A second popup lowers the order no further.
        foreach (var e in events)
        {
            if (e == '+')
            {
                bus.Dispatch(new PopupDisplayedEvent(popup));
            }
            else
            {
                bus.Dispatch(new PopupClosedEvent(popup));
            }
        }

        Assert.Equal((order, count, count == 0), (renderer.SortingOrder, orderer.layersInFront, orderer.IsInFront));
    }

    [Fact]
    public void A_destroyed_orderer_hears_no_more_popups()
    {
        var o = new SceneObject(host.Runtime, "Sparkles");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = Order;
        o.AddComponent<ParticlesSortOrderer>();
        host.Step();
        SceneObject.Destroy(o);
        // The step lets the destruction take effect before the event is sent.
        host.Step();

        EventBus.Of(host.Runtime).Dispatch(new PopupDisplayedEvent(new SceneObject(host.Runtime, "Popup", isUi: true).AddComponent<Game.Core.UI.Popup.Popup>()));

        // An orderer still listening would have moved the renderer to 29.
        Assert.Equal(Order, renderer.SortingOrder);
    }
}
