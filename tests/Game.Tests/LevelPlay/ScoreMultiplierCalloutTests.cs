/*
 * Builds a score callout by hand on a headless game host, drives it through reset, set-up, show
 * and frame steps, and checks its texts, position and return to the pool. `CalloutObject` wires
 * the bare object and `Callout` also steps the host one frame before handing it over. The pool
 * tests register `CalloutObject` as a template and go through `ScoreCallouts` instead. Timing
 * rests on the 0.2 second delay fixed in the constructor, so step counts and that delay must
 * change together.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Config;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class ScoreMultiplierCalloutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no scene, pool or template
    /// registration made through this host carries over to the next one.
    /// </summary>
    private readonly GameTestHost game;

    public ScoreMultiplierCalloutTests()
    {
        var config = new GameConfig();
        config.scoring.minClusterSize = 3;
        config.scoring.multiplierCalloutDelay = 0.2f;
        game = GameTestHost.Create().WithFixedConfig(config);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// With a minimum cluster of 3, sizes 6 and 7 sit on either side of the switch from "normal" to
    /// "large". The last row would qualify for both "large" and "power-up", which shows that the
    /// override beats them.
    /// </summary>
    [Theory]
    [InlineData(7, false, false, "large")]
    [InlineData(6, false, false, "normal")]
    [InlineData(0, true, false, "power-up")]
    [InlineData(7, true, true, "secondary")]
    public void The_line_follows_the_cluster_size_and_the_power_up_and_an_override_wins(int cluster, bool powerUp, bool secondary, string line)
    {
        var callout = Callout();
        callout.ResetState();
        if (powerUp)
        {
            callout.UsedPowerup();
        }

        if (secondary)
        {
            // Set after `ResetState`, because the reset empties the override again.
            callout.overrideTranslateKey = "secondary";
        }

        callout.Initialize(cluster, 120);
        callout.SetCalloutText();

        Assert.Equal(line, callout.calloutText!.Text);
        Assert.Equal(line, callout.defaultCalloutText!.Text);
        Assert.Equal("120", callout.scoreText!.Text);
    }

    [Fact]
    public void A_score_of_nothing_leaves_the_score_text_empty()
    {
        var callout = Callout();
        callout.Initialize(0, 0);
        callout.SetCalloutText();

        Assert.Equal("", callout.scoreText!.Text);
    }

    /// <summary>
    /// The position is the mean of the summed coordinates: 8 / 4 = 2 and 4 / 4 = 1.
    /// </summary>
    [Fact]
    public void Four_popped_bubbles_summing_to_eight_and_four_place_it_at_two_and_one_after_the_delay()
    {
        var callout = Callout();
        callout.ResetState();
        callout.Initialize(4, 80);
        // With no rise added, the expected y is the plain mean of 1.
        callout.fallbackRise = 0f;
        callout.ProcessTotalCalloutPosition(8f, 4f, 4);
        callout.Show(null);
        // Six steps must fall short of the 0.2 second delay and the sixteen reached below must
        // exceed it; a different host step length would break one of the two checks.
        game.Step(6);
        Assert.Equal(Vector3.Zero, callout.SceneObject.Transform.Position);

        game.Step(10);
        Assert.Equal(new Vector3(2f, 1f, 0f), callout.SceneObject.Transform.Position);
        Assert.True(callout.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Pooled callouts are used again, so a flag or override surviving `ResetState` would show the
    /// last user's line on the next score.
    /// </summary>
    [Fact]
    public void A_reused_callout_forgets_the_saved_bird_and_the_override_of_its_last_use()
    {
        var callout = Callout();
        callout.UsedSaveBird();
        callout.UseSecondaryText();
        callout.ResetState();

        Assert.False(callout.usedSavedBid);
        Assert.Equal("", callout.overrideTranslateKey);
    }

    [Fact]
    public void The_turn_scorings_pop_callout_shows_a_pooled_callout_at_the_groups_mean_and_goes_back_to_the_pool()
    {
        game.Runtime.Templates.RegisterIfMissing("Test/Callout", () => CalloutObject().SceneObject);
        var callouts = new SceneObject(game.Runtime, "Scoring").AddComponent<ScoreCallouts>();
        callouts.template = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>("Test/Callout");
        // Lets the new component start before the first show.
        game.Step();

        callouts.Show(new Game.Gameplay.Shot.Scoring.ScoreCallout(Game.Gameplay.Shot.Scoring.ScoreCalloutKind.Pop, 80, 4, new Vector3(2f, 1f, 0f)));
        callouts.Show(new Game.Gameplay.Shot.Scoring.ScoreCallout(Game.Gameplay.Shot.Scoring.ScoreCalloutKind.Bubble, 0));
        game.Step(16);
        // Filtering on the score of 80 keeps the "Scoring" object and other root objects out of
        // the match.
        var shown = Assert.Single(game.Runtime.Scenes.ActiveScene.RootObjects, o => o.ActiveSelf && o.GetComponent<ScoreMultiplierCallout>() is { score: 80 });
        Assert.Equal(2f, shown.Transform.Position.X, 3);
        Assert.Equal("80", shown.GetComponent<ScoreMultiplierCallout>()!.scoreText!.Text);

        game.Step(70);
        Assert.False(shown.ActiveSelf);
        // One pooled callout accounts for the `Pop` show alone; the `Bubble` show with a score of
        // 0 adds none.
        Assert.Equal(1, callouts.Pool.Count(callouts.template!));
    }

    /// <summary>
    /// Preloading is spread over two frames: the pool is still empty after the first step and holds
    /// both callouts after the second.
    /// </summary>
    [Fact]
    public void Preloaded_callouts_wait_in_the_pool_a_frame_after_the_start_and_serve_the_first_shows()
    {
        game.Runtime.Templates.RegisterIfMissing("Test/Callout", () => CalloutObject().SceneObject);
        var callouts = new SceneObject(game.Runtime, "Scoring").AddComponent<ScoreCallouts>();
        callouts.template = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>("Test/Callout");
        callouts.preloaded = 2;
        game.Step();
        Assert.Equal(0, callouts.Pool.Count(callouts.template!));
        game.Step();
        Assert.Equal(2, callouts.Pool.Count(callouts.template!));

        callouts.Show(new Game.Gameplay.Shot.Scoring.ScoreCallout(Game.Gameplay.Shot.Scoring.ScoreCalloutKind.Pop, 80, 4, new Vector3(2f, 1f, 0f)));
        callouts.Show(new Game.Gameplay.Shot.Scoring.ScoreCallout(Game.Gameplay.Shot.Scoring.ScoreCalloutKind.Cull, 30, 2));
        game.Step(16);
        // Both shows drew on the preloaded pair, leaving the pool empty while they are visible.
        // The count of 2 at the end confirms that no third callout was created.
        Assert.Equal(0, callouts.Pool.Count(callouts.template!));
        Assert.Equal(2, game.Runtime.Scenes.ActiveScene.RootObjects.Count(o => o.ActiveSelf && o.GetComponent<ScoreMultiplierCallout>() is { score: > 0 }));

        game.Step(70);
        Assert.Equal(2, callouts.Pool.Count(callouts.template!));
    }

    /// <summary>
    /// The sign picks the left or right edge of the view. A score with a half-width of 0.6 placed
    /// at the right edge must end with its centre 0.6 inside it, so that its outer border touches
    /// the edge.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_callout_at_the_views_edge_moves_in_until_its_score_shows_whole(float side)
    {
        var camera = new SceneObject(game.Runtime, "Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = Camera.MainCameraTag;
        camera.OrthographicSize = 5f;
        // The orthographic size is half the view's height, so multiplying it by the aspect gives
        // half the width.
        var edge = side * camera.OrthographicSize * camera.Aspect;
        var callout = Callout();
        (callout.lines, callout.scoreText!.Anchor) = ([], TextAnchor.MiddleCenter);
        callout.ResetState();
        callout.Initialize(4, 12340);
        callout.fallbackRise = 0f;
        callout.Show(null, edge, 1f);
        game.Step(16);

        var score = callout.scoreText!;
        var half = score.LocalSize.X * 0.5f;
        // Guards against an empty measurement: with zero width the next check would pass without
        // any shift.
        Assert.True(half > 0.1f, "the score has a width");
        Assert.Equal(edge - (side * half), score.Transform.Position.X, 3);
        Assert.Equal(1f, callout.SceneObject.Transform.Position.Y, 3);

        // Inside the view it stays where it was put.
        callout.ResetState();
        callout.Show(null, 0.5f, 1f);
        game.Step(16);
        Assert.Equal(0.5f, callout.SceneObject.Transform.Position.X, 3);
    }

    /// <summary>
    /// The offset is what must be added to the range: -1..2 needs +1 to start at 0, 4..6 needs -1
    /// to end at 5, and 1..2 already fits.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f, 0f, 5f, 1f)]
    [InlineData(4f, 6f, 0f, 5f, -1f)]
    [InlineData(1f, 2f, 0f, 5f, 0f)]
    public void The_rect_offset_brings_an_axis_back_inside_its_bounds(float min, float max, float minBounds, float maxBounds, float offset) =>
        Assert.Equal(offset, ScoreMultiplierCallout.ComputeRectOffset(min, max, minBounds, maxBounds));

    private ScoreMultiplierCallout Callout()
    {
        var callout = CalloutObject();
        game.Step();
        return callout;
    }

    /// <summary>
    /// Does not step the host, so it can also serve as the factory of a registered template. The
    /// order of `lines` matters: normal, large, then power-up.
    /// </summary>
    private ScoreMultiplierCallout CalloutObject()
    {
        var o = new SceneObject(game.Runtime, "Callout");
        var callout = o.AddComponent<ScoreMultiplierCallout>();
        callout.scoreText = Text(o, "Score");
        callout.calloutText = Text(o, "Line");
        callout.defaultCalloutText = Text(o, "DefaultLine");
        callout.lines = ["normal", "large", "power-up"];
        return callout;
    }

    private static TextMesh Text(SceneObject parent, string name)
    {
        var o = new SceneObject(parent.Runtime, name);
        o.SetParent(parent, worldPositionStays: false);
        return o.AddComponent<TextMesh>();
    }
}
