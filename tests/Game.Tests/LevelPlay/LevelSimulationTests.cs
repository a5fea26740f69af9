/*
 * Runs LevelSimulation on small level texts and checks what its callback receives. A run changes
 * the clock's speed, its fixed step and the current event bus, which the rest of the runtime
 * shares, so each test ends by checking through AssertRestored that they are back, whether the run
 * finished, failed, was refused a rival or was cut short. Text builds the level by putting a
 * modifier into the second of two cells.
 */
using Engine.Core;
using Engine.UI;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Core.Frame.Events;
using Game.Gameplay.LevelPlay;
using Game.TestSupport;

namespace Game.Tests.LevelPlay;

public sealed class LevelSimulationTests : IDisposable
{
    private const float RealFrame = 0.02f;

    /// <summary>
    /// The doubled braces mark the places that Text fills in; the JSON around them is otherwise
    /// complete.
    /// </summary>
    private const string Cells =
        """{"type":0,"x":0,"y":0,"modifiers":[],"excludedConnections":[]},{"type":1,"x":0,"y":1,"modifiers":[{{ROPE}}],"excludedConnections":[]}""";

    private const string Level =
        """{"levelType":0,"background":"Meadow","shotCount":20,"powerUpFills":[0,0,0,0,0,0],"puzzles":[{"bubbles":[{{CELLS}}],"queue":{"buckets":[],"reserve":{"mandatory":false,"length":1,"counts":[1,1,0,0,0,0]},"extras":{"mandatory":false,"length":1,"counts":[0,0,0,0,0,0]}},"randoms":[],"cycles":[],"dice":[],"roll":[],"winRate":0}],"starValues":[1,2,3],"starMultiplier":1,"modifiers":[],"boosters":[],"isHardLevel":false,"guid":"sim","minMoves":0,"avgMatchSize":0,"maxPowerups":0,"threeStarCullPercentage":0,"perfectThreeStar":0,"minOneStar":0}""";

    private readonly GameTestHost game = GameTestHost.Create(RealFrame);
    private readonly LevelSimulation simulation;
    private readonly EventService editorBus;
    private readonly List<string> editorHeard = [];
    private readonly List<string> results = [];

    public LevelSimulationTests()
    {
        // Kept for two checks: the same bus must be current again after a run, and the level
        // loaded inside the simulation must not be heard on it.
        editorBus = EventBus.Current;
        editorBus.AddEventHandler<LevelLoadedEvent>(() => editorHeard.Add("level loaded"));
        var o = new SceneObject("Simulation");
        simulation = o.AddComponent<LevelSimulation>();
        simulation.loader = o.AddComponent<SimulationLevelLoader>();
        simulation.bubbles = o;
        (simulation.runTime, simulation.scale) = (5, 10);
        simulation.progressBar = new SceneObject("Progress", isUi: true).AddComponent<Image>();
        simulation.progressBar.SceneObject.SetActive(false);
        game.Engine.Step();
    }

    public void Dispose() => game.Dispose();

    private static string Text(string rope) => Level.Replace("{{CELLS}}", Cells.Replace("{{ROPE}}", rope, StringComparison.Ordinal), StringComparison.Ordinal);

    private static string RopeLevel => Text("""{"type":4,"data":"0,0"}""");

    /// <summary>
    /// Neither an empty modifier list nor one of type 3 counts as a rope, so there is nothing to
    /// settle: the callback runs before Run returns.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("""{"type":3,"data":"keep"}""")]
    public void A_level_without_ropes_comes_back_unchanged_in_the_frame_of_the_call(string modifier)
    {
        var text = Text(modifier);
        simulation.Run(text, results.Add);

        Assert.Equal([text], results);
        AssertRestored();
        // One frame later, none of the bubbles loaded for the run may be left under their holder.
        game.Engine.Step();
        Assert.Empty(simulation.bubbles!.Children);
    }

    [Fact]
    public void A_text_that_cannot_be_read_reaches_the_callback_unchanged_with_everything_restored()
    {
        // The failure doesn't reach the caller as an exception; it shows up as one logged engine
        // error, and the callback still gets the text.
        simulation.Run("{not a level", results.Add);

        Assert.Equal(["{not a level"], results);
        AssertRestored();
        Assert.Single(game.Engine.Errors);
    }

    [Fact]
    public void Ropes_settle_at_ten_times_the_speed_on_a_bus_of_their_own_and_the_text_comes_back_with_their_places()
    {
        var fills = new List<float>();
        simulation.Run(RopeLevel, results.Add);
        var frames = 0;
        while (simulation.IsRunning)
        {
            Assert.Equal(10f, game.Runtime.Clock.TimeScale);
            // The fixed step shrinks by the same factor as time speeds up, 0.02 / 10 = 0.002, so
            // physics keeps one fixed step for each 0.002 s of game time.
            Assert.Equal(0.002f, game.Runtime.Clock.FixedDeltaTime, 6);
            game.Engine.Step();
            fills.Add(simulation.progressBar!.FillAmount);
            // The limit keeps a run that never ends from hanging the test.
            Assert.True(++frames < 100, "the simulation ends");
        }

        // Half a second of frames, the first spent before the ropes start.
        Assert.InRange(frames * RealFrame, 0.5f, 0.5f + (3 * RealFrame));
        Assert.Single(results);
        // The text must differ from the input, since the ropes' places are written into it, yet
        // still hold the rope modifier.
        Assert.NotEqual(RopeLevel, results[0]);
        Assert.Contains("\"type\":4", results[0], StringComparison.Ordinal);
        Assert.Empty(editorHeard);
        // The last reading is taken after the run has ended and the bar is hidden, so it's
        // dropped. The others must never fall and must reach 1 while the run is still going.
        var shown = fills.Take(fills.Count - 1).ToList();
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(1f, shown[^1]);
        Assert.False(simulation.progressBar!.SceneObject.ActiveSelf);
        AssertRestored();
    }

    [Fact]
    public void A_second_run_while_one_is_under_way_is_refused_and_the_first_goes_on()
    {
        simulation.Run(RopeLevel, results.Add);

        // The refusal must not touch the first run, which goes on to give its single result.
        Assert.Throws<InvalidOperationException>(() => simulation.Run(RopeLevel, results.Add));
        game.Engine.StepUntil(() => !simulation.IsRunning, 100);

        Assert.Single(results);
        AssertRestored();
    }

    [Fact]
    public void A_simulation_cut_short_restores_everything_and_returns_the_text_as_it_came()
    {
        simulation.Run(RopeLevel, results.Add);
        game.Engine.Step(3);

        // Deactivating the object ends the run on the spot: the callback has the original text
        // before another frame passes.
        simulation.SceneObject.SetActive(false);

        Assert.Equal([RopeLevel], results);
        AssertRestored();
    }

    private void AssertRestored()
    {
        Assert.Equal((1f, 0.02f), (game.Runtime.Clock.TimeScale, game.Runtime.Clock.FixedDeltaTime));
        Assert.Same(editorBus, EventBus.Current);
        Assert.False(simulation.IsRunning);
    }
}
