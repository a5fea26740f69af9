/*
 * Tests the floating score texts: where they start, how they rise, fade and stack, and how their
 * text objects are pooled and drawn. The constructor builds one view on the fixture's controller,
 * and each test feeds it either through the event bus or by calling Show directly. Time moves only
 * through Host.Step, at twenty frames to a callout's life, so the step counts decide which phase a
 * test sees. LiveTexts reads the result from the view's child objects, and the drawing tests read
 * the backend's recorded frame instead.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Board;
using Game.Board.Events;
using Game.Frame.Transforms;
using Game.Scenes.Levels;
using Game.Shot.Scoring;
using Game.Shot.Scoring.View;
using Game.Tests.Scenes.Levels;
using Game.Board.PowerUps;

namespace Game.Tests.Shot.Scoring.View;

public sealed class ScoreCalloutViewTests : ScoringFixture
{
    private readonly ScoreCalloutView view;

    public ScoreCalloutViewTests()
    {
        GameHost.WithTransforms();
        var camera = new SceneObject("Camera").AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 8f;
        view = new SceneObject("Callouts").AddComponent<ScoreCalloutView>();
        // The controller is set before the first step, so the view starts with it and has no need
        // to look one up.
        view.scoreController = Controller;
        Host.Step();
    }

    [Fact]
    public void A_bubble_callout_rises_from_its_bubble_fades_and_goes_back_to_the_pool()
    {
        var bubble = new SceneObject("Bubble");
        bubble.Transform.Position = new Vector3(2f, 3f, 0f);
        Game.Frame.Events.EventBus.Current.Dispatch(new BubbleDestroyedEvent(10, bubble, BubbleDeathType.Pop));

        var text = LiveTexts().Single();
        Assert.Equal("+10", text.Text);
        Assert.Equal(new Vector3(2f, 3f, 0f), text.Transform.Position);

        Host.Step(10); // half a second
        Assert.Equal(2f, text.Transform.Position.X);
        // At half its life the text has climbed at least 0.5 and is still opaque. Five frames
        // later, at 15 of 20, it is partly faded.
        Assert.InRange(text.Transform.Position.Y, 3.5f, 3f + view.riseDistance);
        Assert.Equal(1f, text.Color.A, 3);
        Host.Step(5);
        Assert.InRange(text.Color.A, 0.01f, 0.99f);

        // This makes 21 frames in all, one past the end of the callout's life.
        Host.Step(6);
        Assert.Empty(LiveTexts());
        Assert.Equal(0, view.ActiveCount);
        // PooledCount covers texts in use as well as idle ones, so showing one callout and taking
        // it back leaves it at the prefill size.
        Assert.Equal(view.prefill, view.PooledCount);
    }

    [Theory]
    [InlineData(ScoreCalloutKind.Cull, TransformUsage.ScoreCullContainer)]
    [InlineData(ScoreCalloutKind.PostWinCull, TransformUsage.ScoreCullContainer)]
    [InlineData(ScoreCalloutKind.PowerupUse, TransformUsage.ScoreContainer)]
    [InlineData(ScoreCalloutKind.PostWinMoves, TransformUsage.ScoreContainer)]
    public void A_callout_without_a_point_shows_at_its_kind_container(ScoreCalloutKind kind, TransformUsage usage)
    {
        var container = new SceneObject(usage.ToString());
        container.Transform.Position = new Vector3(-3f, 5f, 0f);
        // The container is registered after the view has already started, so the view has to find
        // it when the callout is shown.
        GameHost.Transforms.Register(container.Transform, usage);

        view.Show(new ScoreCallout(kind, 40));

        Assert.Equal(new Vector3(-3f, 5f, 0f), LiveTexts().Single().Transform.Position);
    }

    [Fact]
    public void The_pool_grows_only_past_its_size_and_callouts_of_nothing_are_not_shown()
    {
        view.Show(new ScoreCallout(ScoreCalloutKind.Goal, 0));
        Assert.Equal(0, view.ActiveCount);

        // Two more than the prefill are alive at once, which forces the pool to make exactly two
        // new texts.
        for (var i = 0; i < view.prefill + 2; i++)
        {
            view.Show(new ScoreCallout(ScoreCalloutKind.Bubble, 10, 0, Vector3.Zero));
        }

        Assert.Equal(view.prefill + 2, view.ActiveCount);
        Assert.Equal(view.prefill + 2, view.PooledCount);
        // All callouts expire within 21 frames, so the next one reuses an idle text and the pool
        // keeps its size. Its count of 8 adds the second line, which a count of 0 leaves out.
        Host.Step(21);
        view.Show(new ScoreCallout(ScoreCalloutKind.Pop, 120, 8, Vector3.Zero));
        Assert.Equal(view.prefill + 2, view.PooledCount);
        Assert.Equal("+120\n8 popped", LiveTexts().Single().Text);
    }

    [Fact]
    public void Frames_with_callouts_on_screen_allocate_nothing()
    {
        for (var i = 0; i < 5; i++)
        {
            view.Show(new ScoreCallout(ScoreCalloutKind.Bubble, 10 * i + 10, 0, new Vector3(i - 2f, 0f, 0f)));
        }

        Host.Backend.RecordDrawCommands = true;
        // Two frames run before the measurement so that first-use allocations fall outside it.
        // With the ten measured frames that makes 12, short of 20, so all five callouts are still
        // being updated and drawn throughout.
        Host.Step(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(5, view.ActiveCount);
        // The last of the five is worth 10 × 4 + 10 = 50. Finding it in the frame shows that the
        // measured frames really drew text.
        Assert.Contains(Host.Backend.LastFrame, c => c.Text == "+50");
    }

    [Fact]
    public void Without_a_controller_set_it_finds_the_one_registered_as_the_game_state()
    {
        var other = new SceneObject("Callouts 2").AddComponent<ScoreCalloutView>();
        // This step runs while no game state is registered, so the second view starts without a
        // controller and must find it on a later step.
        Host.Step();
        GameHost.Transforms.Register(Controller.Transform, TransformUsage.GameState);
        Host.Step();

        Game.Frame.Events.EventBus.Current.Dispatch(new PowerUpAppliedEvent(PowerUpType.Red));

        // Both views listen to the same controller, so one event gives each of them one callout.
        Assert.Equal(1, other.ActiveCount);
        Assert.Equal(1, view.ActiveCount);
    }

    [Fact]
    public void Callouts_that_start_at_one_point_stack_instead_of_covering_each_other()
    {
        view.Show(new ScoreCallout(ScoreCalloutKind.Bubble, 10, 0, new Vector3(1f, 2f, 0f)));
        view.Show(new ScoreCallout(ScoreCalloutKind.Goal, 100, 0, new Vector3(1f, 2f, 0f)));
        view.Show(new ScoreCallout(ScoreCalloutKind.Bubble, 10, 0, new Vector3(1.1f, 2f, 0f)));
        Host.Step(5);

        var texts = LiveTexts();
        Assert.Equal(3, texts.Count);
        // The first callout keeps its normal path, a quarter of the way through its life after 5
        // of 20 frames. The later ones have to make room for it.
        Assert.Equal(new Vector3(1f, 2f + (view.riseDistance * ScoreCalloutView.Rise(5f / 20f)), 0f), texts[0].Transform.Position);
        for (var a = 0; a < texts.Count; a++)
        {
            for (var b = a + 1; b < texts.Count; b++)
            {
                Assert.False(Overlap(texts[a].Bounds, texts[b].Bounds), $"'{texts[a].Text}' at {texts[a].Transform.Position} covers '{texts[b].Text}' at {texts[b].Transform.Position}");
            }
        }
    }

    [Fact]
    public void A_callout_near_the_top_of_the_view_rises_no_further_than_its_top()
    {
        var camera = Engine.Rendering.Camera.Main ?? new SceneObject("Main").AddComponent<Engine.Rendering.Camera>();
        // The tag makes this the main camera. An orthographic size of 8 is half the view's height,
        // so with the camera at y = 0 the top edge is at y = 8, only 0.2 above the starting point.
        camera.SceneObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        camera.OrthographicSize = 8f;
        view.Show(new ScoreCallout(ScoreCalloutKind.Bubble, 10, 0, new Vector3(0f, 7.8f, 0f)));
        view.Show(new ScoreCallout(ScoreCalloutKind.Goal, 100, 0, new Vector3(0f, 7.8f, 0f)));

        // Nineteen frames stay inside the twenty-frame life, so both texts are still live for the
        // overlap check after the loop.
        for (var frame = 0; frame < 19; frame++)
        {
            Host.Step();
            Assert.All(LiveTexts(), t => Assert.True(t.Bounds.Max.Y <= 8f + 1e-4f, $"'{t.Text}' reaches {t.Bounds.Max.Y}"));
        }

        Assert.False(Overlap(LiveTexts()[0].Bounds, LiveTexts()[1].Bounds));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap: one ending at y
    /// = 2 and one starting at y = 2 may stack.
    /// </summary>
    private static bool Overlap(Bounds a, Bounds b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// The kinds are read from the enum, so a newly added kind is held to the contrast rule without
    /// a change here.
    /// </summary>
    public static TheoryData<ScoreCalloutKind> Kinds() => [.. Enum.GetValues<ScoreCalloutKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_callout_reads_on_the_level_ground_through_its_outline(ScoreCalloutKind kind)
    {
        // The outline meets the ground and the colour meets the outline: both pairs need 4.5:1.
        var outlineOnGround = Contrast.Ratio(ScoreCalloutView.OutlineInk, LevelScene.BackgroundColor);
        var colourOnOutline = Contrast.Ratio(ScoreCalloutView.ColorOf(kind), ScoreCalloutView.OutlineInk);
        Assert.True(outlineOnGround >= 4.5f, $"outline on the ground: {outlineOnGround:F2}");
        Assert.True(colourOnOutline >= 4.5f, $"{kind} on its outline: {colourOnOutline:F2}");
    }

    [Fact]
    public void A_callout_is_drawn_over_an_outline_that_fades_with_it()
    {
        Host.Backend.RecordDrawCommands = true;
        view.Show(new ScoreCallout(ScoreCalloutKind.Pop, 30, 0, Vector3.Zero));
        Host.Step();
        AssertOutlined(1f);

        Host.Step(14); // three quarters of the callout's life, fading
        var faded = LiveTexts().Single().Color.A;
        Assert.InRange(faded, 0.05f, 0.95f);
        AssertOutlined(faded);
    }

    /// <summary>
    /// Checks the last recorded frame for one "+30" fill and the eight copies under it.
    /// RecordDrawCommands must be on before the step that draws them.
    /// </summary>
    private void AssertOutlined(float alpha)
    {
        var frame = Host.Backend.LastFrame;
        // Fill and outline carry the same text, so colour tells them apart. Only the red channel
        // is compared, because the alpha changes during the fade; this needs the Pop colour and
        // the outline ink to differ in red.
        var fill = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == "+30" && c.Color.R == ScoreCalloutView.ColorOf(ScoreCalloutKind.Pop).R);
        Assert.True(fill >= 0, "the callout is drawn");
        var outline = frame.Select((c, i) => (c, i)).Where(p => p.c.Kind == DrawKind.Text && p.c.Text == "+30" && p.i != fill).ToList();
        Assert.Equal(8, outline.Count);
        Assert.All(outline, p =>
        {
            // Commands are drawn in list order, so a lower index lies underneath.
            Assert.True(p.i < fill, "the outline is drawn under the text");
            Assert.Equal(ScoreCalloutView.OutlineInk.WithAlpha(alpha), p.c.Color);
            // Each copy must be moved by at least 0.5 to show at all, and by no more than a fifth
            // of the font size to stay attached to the letters.
            var shift = (p.c.Position - frame[fill].Position).Magnitude;
            Assert.InRange(shift, 0.5f, frame[fill].FontSize * 0.2f);
        });
        Assert.Equal(alpha, frame[fill].Color.A, 4);
    }

    /// <summary>
    /// Expired texts stay as inactive children for reuse, so only active ones count. Every child of
    /// the view must carry a TextMesh, or the filter fails on a null.
    /// </summary>
    private List<TextMesh> LiveTexts() =>
        [.. view.SceneObject.Children.Select(c => c.GetComponent<TextMesh>()!).Where(t => t.SceneObject.ActiveSelf)];
}
