/*
 * Checks the order in which GraphInitializer runs PreInitialize, Initialize and PostInitialize on
 * the objects registered with it. Registrations collect until a frame step, then the batch runs
 * phase by phase, with dependencies ahead of the objects that need them. Probe is a behaviour that
 * joins when its object starts, while Node is a plain object the tests register by hand. Both
 * write to the shared Log, whose order is what the tests compare.
 */
using Engine.Core;
using Game.Gameplay.Board;
using Game.Core.Frame.Config;
using Game.Gameplay.Shot.Aim;
using Game.TestSupport;

namespace Game.Tests.Board.Initialization;

public sealed class GraphInitializerTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly GraphInitializer graph;

    /// <summary>
    /// Field initializers run before this body, so the game host already exists when the scene
    /// object is created.
    /// </summary>
    public GraphInitializerTests() => graph = new SceneObject("Graph").AddComponent<GraphInitializer>();

    public void Dispose() => game.Dispose();

    private List<string> Log { get; } = [];

    private Node Named(string name) => new(name, Log);

    [Fact]
    public void Behaviours_starting_in_one_frame_run_each_phase_on_all_of_them_in_registration_order_the_next_frame()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            new SceneObject(name).AddComponent<Probe>().log = Log;
        }

        // This step only starts the behaviours, which puts them in the batch; the phases follow in
        // the next step.
        game.Engine.Step();
        Assert.Empty(Log);

        game.Engine.Step();
        // A phase finishes on all three before the next begins, so Initialize may rely on every
        // other object's PreInitialize.
        Assert.Equal(["pre A", "pre B", "pre C", "init A", "init B", "init C", "post A", "post B", "post C"], Log);
    }

    /// <summary>
    /// Tokens are registrations in order, and "A&gt;B" means A depends on B. In "A&gt;B B&gt;A" the
    /// walk goes from A to B, finds A again and drops that link, giving B A. In "A&gt;B A B" the
    /// second registration of A replaces the first with no dependencies, so A stays ahead and runs
    /// once.
    /// </summary>
    public static TheoryData<string, string> Graphs => new()
    {
        { "A>B B", "B A" },
        { "A>B B>A", "B A" },
        { "A B C>A", "A B C" },
        { "A>C B C>B", "B C A" },
        { "A>B A B", "A B" },
    };

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Every_object_comes_after_what_it_depends_on_and_a_cycle_is_cut_where_it_closes(string registrations, string expected)
    {
        var nodes = new Dictionary<string, Node>();
        // Returns one node per name, so a dependency named before its own registration is the same
        // object that registers later.
        Node Get(string name) => nodes.TryGetValue(name, out var n) ? n : nodes[name] = Named(name);
        foreach (var registration in registrations.Split(' '))
        {
            var parts = registration.Split('>');
            graph.Register(Get(parts[0]), [.. parts.Skip(1).Select(Get)]);
        }

        // One step is enough, since these nodes are registered directly and need no frame to
        // start.
        game.Engine.Step();

        Assert.Equal(expected.Split(' ').Select(n => "init " + n), Log.Where(l => l.StartsWith("init", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_behaviour_starting_a_frame_after_a_batch_opens_a_batch_of_its_own()
    {
        new SceneObject("A").AddComponent<Probe>().log = Log;
        // Two steps carry A through its start and its phases, so that B cannot join the same
        // batch.
        game.Engine.Step(2);
        Log.Clear();

        new SceneObject("B").AddComponent<Probe>().log = Log;
        game.Engine.Step();
        Assert.Empty(Log);
        game.Engine.Step();

        Assert.Equal(["pre B", "init B", "post B"], Log);
    }

    [Fact]
    public void A_registration_made_while_the_phases_run_is_set_up_in_the_next_batch()
    {
        var late = Named("late");
        // Registers "late" from inside Initialize, while the batch is running. It must wait for
        // the next step, or it would join halfway and miss a phase.
        var first = new Node("first", Log, onInit: () => graph.Register(late, []));
        graph.Register(first, []);

        game.Engine.Step();
        Assert.Equal(["pre first", "init first", "post first"], Log);
        game.Engine.Step();

        Assert.Equal(["pre first", "init first", "post first", "pre late", "init late", "post late"], Log);
    }

    [Fact]
    public void A_dependency_that_never_registers_is_left_out_with_a_warning()
    {
        graph.Register(Named("A"), [Named("ghost")]);

        game.Engine.Step();

        Assert.Equal(["pre A", "init A", "post A"], Log);
        Assert.Contains(game.Engine.LogLines, line => line.Contains("never registered", StringComparison.Ordinal));
        // The missing object must not hold A back or stay queued, so nothing is pending after the
        // step.
        Assert.Equal(0, graph.Pending);
    }

    [Fact]
    public void The_aim_line_reads_the_sections_set_before_the_graph_runs()
    {
        var line = new SceneObject("AimLine").AddComponent<AimLine>();
        // Set after the component is added but before its Initialize runs. CurrentSettings is
        // still null after the first step and holds these values after the second.
        line.aimline = new AimlineConfig { length = 5f, maxAngle = 30f, normal = new AimLineSettings(1, 3f) };
        line.bubbles = new BubbleConfig { size = 1f };
        game.Engine.Step();
        Assert.Null(line.CurrentSettings);

        game.Engine.Step();

        Assert.Equal(new AimLineSettings(1, 3f), line.CurrentSettings);
    }

    private sealed class Node(string name, List<string> log, Action? onInit = null) : Initializable
    {
        public void PreInitialize() => log.Add("pre " + name);

        public void Initialize()
        {
            log.Add("init " + name);
            // Runs after the log entry, so what the callback causes appears behind this node's own
            // "init" line.
            onInit?.Invoke();
        }

        public void PostInitialize() => log.Add("post " + name);
    }

    private sealed class Probe : InitializableBehaviour
    {
        public List<string> log = [];

        public override void PreInitialize() => log.Add("pre " + Name);

        public override void Initialize() => log.Add("init " + Name);

        public override void PostInitialize() => log.Add("post " + Name);
    }
}
