using Engine.Core;
using Game.Frame.Services;
using Game.Frame.Transforms;
using Game.Scenes.Levels;
using TestSupport;

namespace Game.Tests.Scenes.Levels;

public sealed class RegisteredTransformTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TransformRegistry registry = new();

    public RegisteredTransformTests() => ServiceRepository.Instance.SetInstance<TransformService>(registry);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_newest_registration_of_a_usage_outlives_an_older_object_and_goes_with_its_own(bool olderGoesFirst)
    {
        var older = Registering("Older");
        var newer = Registering("Newer");
        Assert.Same(newer.Transform, registry.Get(TransformUsage.ScoreContainer));

        SceneObject.DestroyImmediate(olderGoesFirst ? older : newer);

        Assert.Equal(olderGoesFirst ? newer.Transform : null, registry.Get(TransformUsage.ScoreContainer));
    }

    [Fact]
    public void A_registration_added_after_wake_takes_its_usage_when_it_starts()
    {
        var o = new SceneObject("Late");
        o.AddComponent<RegisteredTransform>().usage = TransformUsage.MoveCountDisplay;

        host.Step();

        Assert.Same(o.Transform, registry.Get(TransformUsage.MoveCountDisplay));
        Assert.False(registry.IsRegister(default));
    }

    private SceneObject Registering(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<RegisteredTransform>().usage = TransformUsage.ScoreContainer;
        host.Step();
        return o;
    }
}
