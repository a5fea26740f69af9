/*
 * Assembles the scene object that BeesEventHandler drives. Build registers the two effect
 * templates, hangs a visible group of bees and a silent particle swarm under one root, then adds
 * the handler and hands it the listener, templates and sound it needs. The handler later raises
 * OnPop, which swaps the group for the swarm. Bees and Particles are shared helpers, so a change
 * to either also reaches the angry bees or the umbrella bounce.
 */
using Engine.Maths;
using Engine.Particles;
using Game.Core.Frame.Tweens;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.Board.Sequences;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Characters.Bees;

/// <summary>
/// The bees built in code: three small striped bees over the bubble and a swarm of bee particles that takes their
/// place when the bubble pops; the angry bees shown at the counter and the bounce off the umbrella are templates of
/// their own.
/// </summary>
public static class BeesTemplate
{
    public const string LOOK = "Look";
    public const string SWARM = "Swarm";
    public const string ANGRY_BEES = "Characters/Bees/AngryBees";
    public const string ANGRY_BOUNCE = "Characters/Bees/AngryBounce";

    /// <summary>Bees in the swarm, and how long one may fly before it gives up.</summary>
    public const int SwarmSize = 5;
    /// <summary>
    /// Raising this also keeps the round's end and input blocked longer, because the handler holds
    /// its blockade until the swarm completes.
    /// </summary>
    public const float BeeLifetime = 1.5f;

    private static readonly Color Stripe = BoardColours.BeesStripe;
    private static readonly Color Body = BoardColours.BeesBody;
    /// <summary>
    /// Offsets in fractions of the grid size, multiplied by the group's scale when the bees are
    /// placed.
    /// </summary>
    private static readonly Vector2[] Places = [new(-0.22f, 0.2f), new(0.22f, 0.16f), new(0f, -0.2f)];

    public static SceneObject Build(EngineRuntime runtime, string name)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Both keys must be registered before the LoadTemplate calls below ask for them.
        runtime.Templates.RegisterIfMissing(ANGRY_BEES, () => Bees(runtime, "AngryBees", 1.4f));
        runtime.Templates.RegisterIfMissing(ANGRY_BOUNCE, () => Bounce(runtime));
        var root = new SceneObject(runtime, name);
        var look = Bees(runtime, LOOK, 1f);
        look.SetParent(root, false);

        var swarm = new SceneObject(runtime, SWARM);
        swarm.SetParent(root, false);
        var particles = Particles(swarm, SwarmSize, BeeLifetime, Body);
        // The listener and the completion component must share this object: the handler recognises
        // its own swarm by comparing the finished item with the listener's object.
        var listener = swarm.AddComponent<ParticleMutatorListener>();
        swarm.AddComponent<ParticlesCompleteSequence>();

        var bees = root.AddComponent<BeesEventHandler>();
        bees.particleListener = listener;
        bees.angryBeesTemplate = ModifierAssets.LoadTemplate(ANGRY_BEES);
        bees.angryBounce = ModifierAssets.LoadTemplate(ANGRY_BOUNCE);
        bees.quietBeeSFX = new SoundDefinition { category = SoundCategory.Obstacle, repeatDelay = 0.1f, maxSimulataneous = 2, resources = ["QuietBees"] };
        // The handler attaches the gravity well before raising OnPop, so the particles start with
        // their pull in place. Only the look is hidden; the root stays active to run the handler.
        bees.OnPop += () =>
        {
            look.SetActive(false);
            particles.Play();
        };
        return root;
    }

    private static SceneObject Bees(EngineRuntime runtime, string name, float scale)
    {
        // With a grid size of 1, a scale of 1 gives bees 0.22 by 0.154, and 1.4 gives 0.308 wide.
        var size = Game.Core.Board.Grid.GridMetrics.Current.Size * 0.22f * scale;
        var group = new SceneObject(runtime, name);
        foreach (var at in Places)
        {
            var bee = BubbleTemplates.AddShape(group, "Bee", SpriteShape.Capsule, new Vector2(size, size * 0.7f), Body, 5, at * Game.Core.Board.Grid.GridMetrics.Current.Size * scale);
            BubbleTemplates.AddShape(bee, "Stripe", SpriteShape.Rect, new Vector2(size * 0.2f, size * 0.7f), Stripe, 6);
        }

        return group;
    }

    private static SceneObject Bounce(EngineRuntime runtime)
    {
        var bounce = new SceneObject(runtime, "AngryBounce");
        // The handler only instantiates and positions the bounce, so it has to start playing by
        // itself.
        Particles(bounce, 4, 0.3f, BoardColours.Light).PlayOnAwake = true;
        bounce.AddComponent<ParticlesCompleteDestroyer>();
        return bounce;
    }

    private static ParticleSystem Particles(SceneObject owner, int count, float lifetime, Color color)
    {
        var particles = owner.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.Duration = lifetime;
        // With no steady rate and no loop, the single burst at time 0 emits exactly count
        // particles.
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.StartLifetime = lifetime;
        particles.StartSpeed = 1.5f;
        particles.StartSize = 0.18f;
        particles.StartColor = color;
        particles.Shape = ParticleEmitterShape.Circle;
        particles.ShapeRadius = 0.2f;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.SortingLayerName = BubbleTemplates.SortingLayer;
        particles.SortingOrder = 30;
        return particles;
    }
}
