/*
 * Checks the order in which renderers draw: by layer, then by SortingOrder, then by when they were
 * enabled. Dots carry an id in their red channel, and DotOrder runs a frame and returns the ids
 * from bottom to top, so each call also applies the changes made before it.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class RenderSortingTests
{
    [Fact]
    public void Layers_then_orders_then_enable_order_decide_what_draws_on_top()
    {
        using var f = new RenderFixture();
        var layers = SortingLayers.Of(f.Host.Runtime);
        layers.Register("Front", 5);
        layers.Register("Back", -5);
        RenderFixture.Dot("front", 0.1f).SortingLayerName = "Front";
        RenderFixture.Dot("default 2", 0.2f).SortingOrder = 2;
        var back = RenderFixture.Dot("back", 0.3f);
        back.SortingLayerName = "Back";
        // A high order inside a low layer: it must not lift the dot above those in Default.
        back.SortingOrder = 9;
        RenderFixture.Dot("default 2 later", 0.4f).SortingOrder = 2;
        RenderFixture.Dot("default -1", 0.5f).SortingOrder = -1;

        // Back (-5) comes first, then Default with -1, 2 and the later 2, then Front (5).
        Assert.Equal([0.3f, 0.5f, 0.2f, 0.4f, 0.1f], f.DotOrder());
        Assert.Equal(["Back", "Default", "Front"], layers.Names);
    }

    [Fact]
    public void A_renderer_enabled_again_draws_after_its_ties()
    {
        using var f = new RenderFixture();
        var first = RenderFixture.Dot("first", 0.1f);
        RenderFixture.Dot("second", 0.2f);
        Assert.Equal([0.1f, 0.2f], f.DotOrder());

        first.Enabled = false;
        Assert.Equal([0.2f], f.DotOrder());
        // Enabling puts it at the end of its ties, though it was created first.
        first.Enabled = true;
        Assert.Equal([0.2f, 0.1f], f.DotOrder());

        // Toggled within one frame: still only once in the list.
        first.Enabled = false;
        first.Enabled = true;
        Assert.Equal([0.2f, 0.1f], f.DotOrder());
    }

    [Fact]
    public void Changes_of_order_layer_and_layer_table_apply_on_the_next_frame()
    {
        using var f = new RenderFixture();
        var layers = SortingLayers.Of(f.Host.Runtime);
        var a = RenderFixture.Dot("a", 0.1f);
        var b = RenderFixture.Dot("b", 0.2f);
        Assert.Equal([0.1f, 0.2f], f.DotOrder());

        a.SortingOrder = 1;
        Assert.Equal([0.2f, 0.1f], f.DotOrder());

        layers.Register("Under", -1);
        a.SortingLayerName = "Under";
        // The layer outranks the order: a has order 1, but Under lies below Default.
        Assert.Equal([0.1f, 0.2f], f.DotOrder());

        // Registering a known name moves the layer, and a goes with it without being touched.
        layers.Register("Under", 3);
        Assert.Equal([0.2f, 0.1f], f.DotOrder());

        // A name nobody registered draws with Default, here tied with b and enabled before it.
        a.SortingLayerName = "Nowhere";
        // a still has order 1 here against b's 0, which puts it on top until b gets 2.
        Assert.Equal([0.2f, 0.1f], f.DotOrder());
        b.SortingOrder = 2;
        Assert.Equal([0.1f, 0.2f], f.DotOrder());
    }

    [Fact]
    public void Layers_of_equal_order_draw_in_the_order_they_were_registered()
    {
        using var f = new RenderFixture();
        var layers = SortingLayers.Of(f.Host.Runtime);
        layers.Register("Second", 1);
        layers.Register("First", 0);
        RenderFixture.Dot("second", 0.1f).SortingLayerName = "Second";
        RenderFixture.Dot("first", 0.2f).SortingLayerName = "First";
        RenderFixture.Dot("default", 0.3f);

        // First shares order 0 with Default but was registered after it, so it draws above; Second
        // has 1.
        Assert.Equal([0.3f, 0.2f, 0.1f], f.DotOrder());
        Assert.Equal(1, layers.OrderOf("Second"));
        // An unknown name answers with Default's order, 0.
        Assert.Equal(0, layers.OrderOf("Nowhere"));
        Assert.Throws<ArgumentException>(() => layers.Register(SortingLayers.DefaultName, 4));
        Assert.Throws<ArgumentException>(() => layers.Register("", 4));
    }
}
