/*
 * Exercises the map's particle emitter on a bare headless engine, without a map scene. The shared
 * fixture is a continuous stream whose particles live in a parent space, and one test builds a
 * separate one-off burst. Both tests count active images and step past the particle lifetime to
 * see the effect end.
 */
using Engine.Core;
using Engine.UI;
using Game.Features.Map;
using Game.Features.Map.Look;
using TestSupport;

namespace Game.Tests.Map;

public sealed class MapParticlesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject space;
    private readonly MapParticles particles;

    public MapParticlesTests()
    {
        space = new SceneObject(host.Runtime, "Content", isUi: true);
        var emitter = new SceneObject(host.Runtime, "Emitter", isUi: true);
        emitter.SetParent(space, false);
        particles = MapParticles.Create(emitter, "Bubbles", 8, 10f, MapPalette.BossBubble);
        particles.simulationSpace = space.Transform;
        host.Step();
    }

    private int Shown => space.GetComponentsInChildren<Image>().Count(i => i.SceneObject.ActiveInHierarchy);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_stream_allocates_nothing_per_frame_and_once_stopped_fades_to_nothing_and_stays_still()
    {
        particles.Play();
        // Thirty frames get the stream going first, so the measurement below covers its steady
        // running and not its start.
        host.Step(30);
        Assert.True(Shown > 0);

        Assert.Equal(0, Allocations.SteadyState(() => host.Step(20)));

        particles.Stop();
        // The lifetime in seconds times 60 gives the frames the last particle needs to fade, and
        // two more cover rounding down and the final update.
        host.Step((int)(particles.lifetime * 60f) + 2);
        Assert.Equal((0, false), (Shown, particles.IsLive));
    }

    [Fact]
    public void A_burst_leaves_from_the_emitter_and_takes_its_effect_away_when_it_has_faded()
    {
        var effect = new SceneObject(host.Runtime, "Effect", isUi: true);
        effect.SetParent(space, false);
        var burst = MapParticles.Create(effect, "Sparkles", 6, 10f, MapPalette.Sparkle);
        (burst.burstOnStart, burst.destroyWhenDone) = (6, effect);
        host.Step();

        Assert.Equal(6, effect.GetComponentsInChildren<Image>().Count(i => i.SceneObject.ActiveInHierarchy));
        host.Step((int)(burst.lifetime * 60f) + 2);
        Assert.True(effect.IsDestroyed);
    }
}
