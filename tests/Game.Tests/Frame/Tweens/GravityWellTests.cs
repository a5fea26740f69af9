/*
 * Fixes the numbers a gravity well applies to particles, by calling ApplyMutation directly on an
 * array instead of running a particle system. The arguments are the particle count, the buffer,
 * the number of channels and the channel to change. Each test steps a host with a frame time of Dt
 * before it creates the well, and the expected changes are multiples of Dt. Pull shows up in the
 * velocity, while swirl moves the position.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Particles;
using Game.Core.Frame.Tweens;
using TestSupport;

namespace Game.Tests.Frame.Tweens;

public class GravityWellTests
{
    private const float Dt = 0.1f;

    private static GravityWellParticleMutator Well()
    {
        var well = new SceneObject("Well").AddComponent<GravityWellParticleMutator>();
        // The well is 5 units deep while the particles lie at z = 0. The expectations hold only if
        // depth is left out of the distance: at (0.0005, 0) a particle must count as having
        // arrived.
        well.Transform.Position = new Vector3(0f, 0f, 5f);
        return well;
    }

    private static Particle At(float x, float y, float remaining = 2f, float start = 2f) =>
        new() { Position = new Vector3(x, y, 0f), RemainingLifetime = remaining, StartLifetime = start };

    [Fact]
    public void A_particle_within_the_kill_distance_dies_and_the_event_gets_its_position()
    {
        using var host = new HeadlessHost(Dt);
        host.Step();
        var well = Well();
        var deaths = new List<Vector3>();
        well.OnParticleDeath += deaths.Add;
        Particle[] buffer = [At(0.0005f, 0f), At(1f, 0f)];

        well.ApplyMutation(2, buffer, 1, 0);

        Assert.Equal([new Vector3(0.0005f, 0f, 0f)], deaths);
        // A kill is expressed as a remaining lifetime of zero; the particle stays in its slot. The
        // neighbour at distance 1 keeps its full 2 seconds.
        Assert.Equal(0f, buffer[0].RemainingLifetime);
        Assert.Equal(2f, buffer[1].RemainingLifetime);
    }

    [Fact]
    public void A_particle_is_pulled_in_and_swirled_a_quarter_turn_counter_clockwise_from_outwards()
    {
        using var host = new HeadlessHost(Dt);
        host.Step();
        var well = Well();
        well.strength = 2f;
        well.rotationalStrength = 3f;
        Particle[] buffer = [At(-1f, 0f)];

        well.ApplyMutation(1, buffer, 1, 0);

        // Towards the well is +x; outwards (-x) turned counter-clockwise is -y.
        Assert.Equal(-1f, buffer[0].Position.X, 5);
        // Swirl is written straight to the position: 3 * 0.1 = 0.3 downwards. The pull of 2 * 0.1
        // = 0.2 goes to the velocity only, so X has not moved yet.
        Assert.Equal(-3f * Dt, buffer[0].Position.Y, 5);
        Assert.Equal(2f * Dt, buffer[0].Velocity.X, 5);
        Assert.Equal(0f, buffer[0].Velocity.Y, 5);
    }

    /// <summary>
    /// The factor is start over remaining lifetime: 2 / 2 = 1 and 2 / 0.5 = 4. A zero in either
    /// value gives 100 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 1f)]
    [InlineData(0.5f, 2f, 4f)]
    [InlineData(0f, 2f, 100f)]
    [InlineData(1f, 0f, 100f)]
    public void The_pull_grows_with_age_but_stays_finite_at_the_end_of_life(float remaining, float start, float factor)
    {
        using var host = new HeadlessHost(Dt);
        host.Step();
        var well = Well();
        well.rotationalStrength = 0f;
        Particle[] buffer = [At(0f, 1f, remaining, start)];

        well.ApplyMutation(1, buffer, 1, 0);

        // The particle sits above the well, so the pull is negative in Y; for the second row it is
        // -0.1 * 4 = -0.4. Swirl is switched off above so that the position check can be exact.
        Assert.Equal(-Dt * factor, buffer[0].Velocity.Y, 3);
        Assert.Equal(new Vector3(0f, 1f, 0f), buffer[0].Position);
    }

    [Fact]
    public void A_well_changes_only_its_own_channel()
    {
        using var host = new HeadlessHost(Dt);
        host.Step();
        var well = Well();
        Particle[] buffer = [At(1f, 0f), At(1f, 0f), At(1f, 0f)];

        well.ApplyMutation(3, buffer, 2, 1);

        // With two channels and target 1, only index 1 of the three is visited, since the next
        // would be 3. It is pulled towards smaller X by Dt.
        Assert.Equal([0f, -Dt, 0f], buffer.Select(p => MathF.Round(p.Velocity.X, 5)));
    }
}
