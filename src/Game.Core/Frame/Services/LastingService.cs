namespace Game.Core.Frame.Services;

/// <summary>Builds a service's behaviour on an object of its own that outlives every scene load.</summary>
public static class LastingService
{
    /// <summary>The engine's instance of <typeparamref name="TService"/> when it is already one; otherwise a new object named <paramref name="name"/> carrying a new one.</summary>
    public static TBehaviour Create<TService, TBehaviour>(EngineRuntime runtime, string name)
        where TService : class
        where TBehaviour : Component, TService, new()
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (ServiceRepository.Of(runtime).Find<TService>() is TBehaviour existing)
        {
            return existing;
        }

        var host = new SceneObject(runtime, name);
        host.DontDestroyOnLoad();
        return host.AddComponent<TBehaviour>();
    }
}
