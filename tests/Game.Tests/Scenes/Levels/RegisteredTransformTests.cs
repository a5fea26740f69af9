/*
 * Checks which transform the registry returns when several objects register the same usage, at
 * different moments of their lives. Ordinary registrations happen on a step after the component is
 * added, while those marked to register on awake do so when their object is activated. The shared
 * host supplies the registry and is disposed after each test case.
 */
using Engine.Core;
using Game.Core.Frame.Transforms;
using Game.Scenes.Levels;
using Game.TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class RegisteredTransformTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithTransforms();

    private TransformRegistry Registry => game.Transforms;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_newest_registration_of_a_usage_outlives_an_older_object_and_goes_with_its_own(bool olderGoesFirst)
    {
        var older = Registering("Older");
        var newer = Registering("Newer");
        Assert.Same(newer.Transform, Registry.Get(TransformUsage.ScoreContainer));

        // With the older object destroyed, the newer registration must remain. With the newer
        // destroyed, the lookup must give null and not fall back to the older one, though that
        // object still lives.
        SceneObject.DestroyImmediate(olderGoesFirst ? older : newer);

        Assert.Equal(olderGoesFirst ? newer.Transform : null, Registry.Get(TransformUsage.ScoreContainer));
    }

    [Fact]
    public void A_registration_added_after_wake_takes_its_usage_when_it_starts()
    {
        var o = new SceneObject("Late");
        // The object is already active when the component is added, so the usage is set only after
        // waking. The step then lets it start and register.
        o.AddComponent<RegisteredTransform>().usage = TransformUsage.MoveCountDisplay;

        game.Step();

        Assert.Same(o.Transform, Registry.Get(TransformUsage.MoveCountDisplay));
        // The default usage must stay unregistered, which shows that the value held before the
        // assignment was not registered.
        Assert.False(Registry.IsRegister(default));
    }

    [Theory]
    [InlineData(true, "First")]
    [InlineData(false, "Second")]
    public void A_global_registration_waking_again_keeps_the_first_one(bool inGlobalState, string kept)
    {
        // No step is needed between or after these calls, since registration happens on waking.
        // The second call is the contest: it loses when global and replaces the first otherwise.
        WakingRegistered("First", inGlobalState);
        WakingRegistered("Second", inGlobalState);

        Assert.Equal(kept, Registry.Get(TransformUsage.GameState)!.SceneObject.Name);
    }

    // Fields set while the object sleeps, as a scene build does before it wakes its objects.
    private static void WakingRegistered(string name, bool inGlobalState)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        var registration = o.AddComponent<RegisteredTransform>();
        (registration.usage, registration.registerOnAwake, registration.InGlobalState) = (TransformUsage.GameState, true, inGlobalState);
        o.SetActive(true);
    }

    /// <summary>
    /// Steps once before returning so the registration has taken place. Callers rely on this for
    /// order: the object made first is registered first.
    /// </summary>
    private SceneObject Registering(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<RegisteredTransform>().usage = TransformUsage.ScoreContainer;
        game.Step();
        return o;
    }
}
