/*
 * Sets up the power-up part of a level without a board and times frames in which gauges charge and
 * the aim moves. Setup registers the services, builds the view, canvas, aim line and four buttons,
 * then dispatches an activation event that loads a power-up. From there a Driver component feeds
 * the buttons and the aim in every frame. Setup throws unless the markers and gauges are working
 * and 100 warmed-up frames allocate nothing, and the benchmark continues on the same scene.
 */
using BenchmarkDotNet.Attributes;
using Engine.Assets;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay.PowerUps;
using Game.Scenes.Levels.PowerUps;

namespace Benchmarks;

/// <summary>
/// A frame of a power-up level while the player aims: four buttons whose gauges are charging and the aim assist
/// following the aim with a loaded power-up's seven markers. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PowerUpFrameBenchmark
{
    private const int ButtonCount = 4;

    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { }, StreamingAssetsPath = LevelLoadBenchmark.ContentFolder() };
        runtime = new EngineRuntime(options, backend);
        runtime.Start();
        var services = ServiceRepository.Of(runtime);
        var config = new GameConfig();
        // Bubble size and row length are set by hand, as no level is loaded that could supply
        // them.
        config.bubbles.size = 1;
        config.bubbles.numPerRow = 11;
        var retriever = new ConfigRetriever();
        retriever.RegisterBaseConfig(config);
        services.SetInstance<ConfigService>(retriever);
        services.SetInstance<BlockadeService>(new BlockadeRegistry());
        var transforms = new TransformRegistry();
        services.SetInstance<TransformService>(transforms);

        // Registered here so that the Resources.Load below can find the marker under the same
        // path; each copy is a bare object with a sprite renderer.
        runtime.Templates.RegisterIfMissing("Bench/Marker", () =>
        {
            var marker = new SceneObject(runtime, "Marker");
            marker.AddComponent<SpriteRenderer>();
            return marker;
        });
        var view = new SceneObject(runtime, "GameView");
        view.AddComponent<AssistOverlayFactory>().overlayTemplate = Resources.Load<TemplateAsset>("Bench/Marker");
        transforms.Register(view.Transform, TransformUsage.GameView);
        var canvas = new SceneObject(runtime, "PowerUpCanvas");
        var controller = canvas.AddComponent<PowerUpController>();
        transforms.Register(canvas.Transform, TransformUsage.PowerUpCanvas);
        var line = new SceneObject(runtime, "AimLine");
        var assist = new SceneObject(runtime, "Assist").AddComponent<AimAssistOverlay>();
        // The assist hangs under the same line object that the Driver names in its aim events.
        assist.SceneObject.SetParent(line, false);

        // The shipped buttons, in fill order: blue, yellow, red and green come first.
        var templates = PowerUpButtonTemplate.Templates(runtime);
        var buttons = new PowerUpButton[ButtonCount];
        for (var i = 0; i < ButtonCount; i++)
        {
            buttons[i] = templates[i].Instantiate<PowerUpButton>();
            // Driver's progress peaks at 0.495, so with a maximum of 1 the gauges stay below full.
            buttons[i].Max = 1;
        }

        new SceneObject(runtime, "Driver").AddComponent<Driver>().Set(buttons, line);
        runtime.RunFrame();
        controller.Setup([]);
        // Seven offsets: the centre, its two neighbours in the row, and two each in the rows above
        // and below, shifted by half a cell. The check after the warm-up expects one marker for
        // each.
        var area = new PowerUpScanDefinition { areaOfEffect = [new(0, 0), new(1, 0), new(-1, 0), new(0.5f, 1), new(-0.5f, 1), new(0.5f, -1), new(-0.5f, -1)] };
        EventBus.Of(runtime).Dispatch(new ActivatePowerUpEvent(BubbleColor.Blue, new PowerUpComboDefinition { type = PowerUpType.Blue, powerupScanDefinition = area }));

        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        // Guards against timing an empty scene: without markers or charging gauges the frames
        // could allocate nothing and still prove nothing.
        if (assist.Overlays.Count != 7 || !Array.TrueForAll(buttons, static b => b.Appearance.IsFilling))
        {
            throw new InvalidOperationException("The benchmark's gauges should be charging and its aim assist showing seven markers.");
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        // 100 frames cover one whole cycle of the Driver's progress, including its drop back to
        // zero.
        for (var i = 0; i < 100; i++)
        {
            runtime.RunFrame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > 0)
        {
            throw new InvalidOperationException($"A charging, aiming frame allocates {allocated / 100.0:0.#} bytes after warm-up.");
        }
    }

    [Benchmark]
    public void ChargingAndAiming() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Charges every gauge a little and moves the aim each frame, as bubbles fall and the finger moves.</summary>
    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Empty until Set is called, so an earlier Update would loop over nothing.
        /// </summary>
        private PowerUpButton[] buttons = [];
        private SceneObject? line;
        private int frame;

        public void Set(PowerUpButton[] charging, SceneObject aimLine)
        {
            // Keeps the caller's array itself, so its four slots must hold their buttons before
            // the first frame.
            buttons = charging;
            line = aimLine;
        }

        protected override void Update()
        {
            frame++;
            foreach (var button in buttons)
            {
                // Climbs in steps of 0.005 and starts over every 100 frames: frame 99 gives 0.495,
                // frame 100 gives 0. The gauges thus keep moving however long the benchmark runs.
                button.Logic.Progress = (frame % 100) * 0.005f;
            }

            // Sweeps x between -4 and 4 at a fixed height of 3; one full swing takes about 126
            // frames (2π / 0.05), so the aim differs from frame to frame.
            AimPositionEvent.Dispatch(new Vector3(MathF.Sin(frame * 0.05f) * 4, 3, 0), line, false);
        }
    }
}
