/*
 * Checks what the UI sends to the renderer: the order, kind, place and colour of its draw
 * commands. A test builds elements, draws the scene and compares the commands, either in full or
 * through Shapes when clipping does not matter. Element positions are relative to their parent,
 * while command positions are on screen with y running down. The last test measures allocation
 * instead, over frames in which nothing changes.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.Tests.Core;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class UiDrawingTests
{
    private static readonly byte[] TinyPng =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 64, 0, 0, 0, 32, 8, 6, 0, 0, 0,
    ];

    /// <summary>
    /// Drops the clip commands, so that indexes and counts in the tests refer to visible shapes
    /// only.
    /// </summary>
    private static List<DrawCommand> Shapes(UiScene ui) =>
        ui.Draw().Where(c => c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)).ToList();

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_tree_into_the_drawn_colours()
    {
        using var ui = new UiScene();
        var outer = ui.Element("outer", 0, 0, 300, 300);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Element("inner", 0, 0, 300, 300, outer);
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = ui.Image("image", 10, 10, 50, 50, inner);
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        var reset = ui.Element("reset", 0, 0, 300, 300, inner);
        var own = reset.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        // Cuts the chain at this group: the image below it gets 0.9 alone instead of 0.9 × 0.25.
        own.IgnoreParentGroups = true;
        ui.Image("alone", 10, 10, 50, 50, reset);

        var rects = Shapes(ui);

        Assert.Equal(2, rects.Count);
        // Both groups above the image count, 0.5 × 0.5, and multiply its own alpha of 0.8 to give
        // 0.2. The red channel stays as it was.
        Assert.Equal(0.8f * 0.25f, rects[0].Color.A, 5);
        Assert.Equal(1f, rects[0].Color.R);
        Assert.Equal(0.9f, rects[1].Color.A, 5);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_with_overlays_last_and_children_over_parents()
    {
        using var ui = new UiScene();
        ui.Image("base", 0, 0, 10, 10).Color = Color.Red;
        var cameraCanvas = ui.NewCanvas("camera canvas", sortingOrder: 50);
        // This canvas has the highest sort order, 50, yet must be drawn first, because order is
        // compared among overlays only after camera canvases are done.
        cameraCanvas.RenderMode = RenderMode.ScreenSpaceCamera;
        cameraCanvas.WorldCamera = new SceneObject("camera").AddComponent<Camera>();
        ui.Image("behind overlays", 0, 0, 10, 10, cameraCanvas.SceneObject).Color = Color.Black;
        var parent = ui.Image("parent", 0, 0, 10, 10, ui.NewCanvas("top", sortingOrder: 3).SceneObject);
        parent.Color = Color.Green;
        ui.Image("child", 0, 0, 10, 10, parent.SceneObject).Color = Color.Blue;
        var nested = parent.SceneObject.AddComponent<Canvas>();
        // The parent image now sorts by its own canvas at -1 rather than by the 3 of the canvas
        // around it. It takes its child along, so green and blue both come before the red base.
        nested.OverrideSorting = true;
        nested.SortingOrder = -1;

        var colours = Shapes(ui).Select(c => c.Color).ToList();

        Assert.Equal([Color.Black, Color.Green, Color.Blue, Color.Red], colours);
    }

    [Fact]
    public void A_mask_clips_its_subtree_and_culls_what_lies_wholly_outside()
    {
        using var ui = new UiScene();
        var mask = ui.Element("mask", 100, 100, 200, 200);
        mask.AddComponent<RectMask2D>();
        // Lies at 250 to 350 on screen, across the mask's edge at 300. It is partly visible, so it
        // is drawn and left to the clip.
        ui.Image("inside", 150, 150, 100, 100, mask);
        // Starts at x 400 on screen, beyond the mask's right edge, so no command is expected for
        // it.
        ui.Image("outside", 300, 0, 50, 50, mask);
        ui.Image("after", 0, 0, 10, 10);

        var kinds = ui.Draw().Select(c => c.Kind).ToList();

        // The clip must be popped before "after" is drawn, or the mask would cut an element
        // outside its subtree.
        Assert.Equal([DrawKind.PushClip, DrawKind.FilledRect, DrawKind.PopClip, DrawKind.FilledRect], kinds);
        var clip = ui.Backend.LastFrame[0];
        Approx.Equal(new Vector2(100, 100), clip.Position);
        Approx.Equal(new Vector2(200, 200), clip.Size);
    }

    /// <summary>
    /// Origin 0 is the left or the bottom, origin 1 the right or the top. A vertical fill from the
    /// bottom therefore starts at y 200 + 20 = 220.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100f, 200f, 50f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 150f, 200f, 50f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 100f, 220f, 100f, 20f)]
    [InlineData(FillMethod.Vertical, 1, 100f, 200f, 100f, 20f)]
    public void A_half_filled_rectangle_shows_the_half_at_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        using var ui = new UiScene();
        var gauge = ui.Image("gauge", 100, 200, 100, 40);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = method;
        gauge.FillOrigin = origin;
        gauge.FillAmount = 0.5f;

        var rect = Assert.Single(Shapes(ui));

        Assert.Equal(DrawKind.FilledRect, rect.Kind);
        Approx.Equal(new Vector2(x, y), rect.Position);
        Approx.Equal(new Vector2(w, h), rect.Size);
    }

    [Fact]
    public void A_partly_filled_rounded_bar_is_the_whole_bar_clipped_to_the_fill()
    {
        using var ui = new UiScene();
        var bar = ui.Image("bar", 0, 0, 200, 20);
        bar.Shape = ImageShape.RoundedRectangle;
        bar.CornerRadius = 10;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;

        var commands = ui.Draw();

        // Drawing a shorter rounded bar would round the cut end as well. Clipping the whole bar
        // keeps its shape and cuts it straight at 200 × 0.25 = 50.
        Assert.Equal([DrawKind.PushClip, DrawKind.FilledRoundedRect, DrawKind.PopClip], commands.Select(c => c.Kind));
        Approx.Equal(new Vector2(50, 20), commands[0].Size);
        Approx.Equal(new Vector2(200, 20), commands[1].Size);
        Assert.Equal(10f, commands[1].Radius);
    }

    [Fact]
    public void A_radial_fill_is_a_fan_of_triangles_sweeping_from_the_origin()
    {
        using var ui = new UiScene();
        var clock = ui.Image("clock", 0, 0, 100, 100);
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillOrigin = 2;
        clock.FillAmount = 0.25f;

        var mesh = Assert.Single(Shapes(ui));
        // The command holds only a range; the vertices themselves are in the draw list shared by
        // the frame.
        var vertices = ui.Runtime.DrawList.Vertices.Slice(mesh.VertexStart, mesh.VertexCount).ToArray();

        // From the top centre, clockwise, to the right-hand middle: past the top-right corner, two triangles.
        Assert.Equal(DrawKind.Mesh, mesh.Kind);
        Assert.Equal(6, vertices.Length);
        var points = vertices.Select(v => v.Position).Distinct().ToList();
        // Two triangles share the centre and the corner, so six vertices come down to four points:
        // (50, 50), (50, 0), (100, 0) and (100, 50). Distinct compares exactly, so shared points
        // must have identical coordinates.
        Assert.Equal(4, points.Count);
        Assert.All(points, p => Assert.True(p.X >= 49.9f && p.Y <= 50.1f, $"{p} lies outside the top-right quarter"));
        Assert.Contains(points, p => Vector2.Distance(p, new Vector2(100, 0)) < 0.01f);
    }

    [Fact]
    public void A_texture_draws_its_source_rectangle_and_keeps_its_proportions_when_asked()
    {
        using var ui = new UiScene();
        var texture = Texture2D.FromPng(ui.Runtime, TinyPng, "strip");
        var image = ui.Image("picture", 0, 0, 100, 100);
        image.Texture = texture;
        // Takes the right half of the texture at full height. The proportions to keep are those of
        // this part, which is square, and not those of the whole texture.
        image.UvRect = new Rect(0.5f, 0f, 0.5f, 1f);
        image.PreserveAspect = true;
        image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Moves the centre pivot to the middle of the old rectangle, so the image still covers 0
        // to 100 both ways.
        image.RectTransform.AnchoredPosition = new Vector2(50, -50);

        var quad = Assert.Single(Shapes(ui));

        Assert.Equal(DrawKind.TextureQuad, quad.Kind);
        Assert.Equal(texture.Handle, quad.Texture);
        Approx.Equal(new Vector2(0.5f, 0f), quad.UvMin);
        Approx.Equal(new Vector2(1f, 1f), quad.UvMax);
        Approx.Equal(new Vector2(0, 0), quad.Position);
        // A square source fits the square rectangle exactly, so keeping the proportions leaves no
        // margin.
        Approx.Equal(new Vector2(100, 100), quad.Size);

        image.SetNativeSize();
        // The native size is that of the source rectangle, half the texture's width by its full
        // height.
        Approx.Equal(new Vector2(32, 32), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void A_rotated_image_draws_as_a_mesh_and_a_circle_as_a_circle()
    {
        using var ui = new UiScene();
        var square = ui.Image("square", 100, 100, 100, 100);
        square.RectTransform.LocalRotation = Quaternion.Euler(0f, 0f, 45f);
        var dot = ui.Image("dot", 300, 300, 40, 60);
        dot.Shape = ImageShape.Circle;

        var shapes = Shapes(ui);

        // A rectangle command has only a position and a size, so the turned square needs its
        // corners as vertices.
        Assert.Equal([DrawKind.Mesh, DrawKind.FilledCircle], shapes.Select(c => c.Kind));
        Approx.Equal(new Vector2(320, 330), shapes[1].Position);
        // The circle is centred in the 40 × 60 rectangle and takes half the shorter side as its
        // radius.
        Assert.Equal(20f, shapes[1].Radius, 3);
    }

    [Fact]
    public void A_button_tints_its_image_while_pressed_and_when_disabled()
    {
        using var ui = new UiScene();
        var button = ui.Button("button", 0, 0, 100, 100);
        // With no fade the new tint shows in the next draw, without stepping frames in between.
        var colors = button.Colors with { FadeDuration = 0f };
        button.Colors = colors;
        ui.Settle();

        ui.Down(50, 50);
        Assert.Equal(colors.Pressed, Shapes(ui)[0].Color);
        ui.Up(50, 50);
        Assert.Equal(colors.Normal, Shapes(ui)[0].Color);

        button.Interactable = false;
        Assert.Equal(colors.Disabled, Shapes(ui)[0].Color);
    }

    [Fact]
    public void Steady_ui_frames_allocate_nothing()
    {
        using var ui = new UiScene();
        // Combines scrolling, layout, size fitting, buttons and rich text, so an allocation per
        // frame in any of them would show up in the result.
        var list = ui.Element("list", 0, 0, 300, 600);
        list.AddComponent<Image>();
        var scroll = list.AddComponent<ScrollRect>();
        var content = ui.Element("content", 0, 0, 300, 0, list);
        scroll.Content = content.RectTransform;
        content.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
        // The content starts with no height and gets it from its rows, 30 × 50 = 1500, which is
        // more than the 600 of the view.
        content.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (var i = 0; i < 30; i++)
        {
            var row = ui.Button($"row {i}", 0, 0, 300, 50, content);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
            ui.Element("label", 0, 0, 300, 50, row.SceneObject).AddComponent<Text>().Value = $"Row <b>{i}</b>";
        }

        // Runs the first frames outside the measurement, since building the layout and filling
        // buffers may allocate.
        ui.Host.Step(5);
        var allocated = Allocations.SteadyState(() => ui.Host.Step(30));

        Assert.Equal(0, allocated);
    }
}
