using RundleSdk.Bootstrap.Util;
using Engine.Core;
using RundleSdk.Popup;
using TestSupport;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class SceneObjectFactoryTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_call_makes_a_new_object_named_after_the_component_that_survives_scene_loads()
    {
        var first = (Component)new EngineDLCSceneObjectFactory().GetPopupFactory();
        var second = (Component)new EngineDLCSceneObjectFactory().GetPopupFactory();

        Assert.IsType<EngineDLCPopupFactory>(first);
        Assert.NotSame(first.SceneObject, second.SceneObject);
        Assert.Equal(typeof(EngineDLCPopupFactory).FullName, first.SceneObject.Name);
        Assert.IsType<EnginePopupFactory>(new EngineSceneObjectFactory().GetPopupFactory());
    }
}
