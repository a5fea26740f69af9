namespace Game.Features.Ads;

/// <summary>Opens the advert test suite when F9 is pressed.</summary>
public sealed class AdTestSuiteKey : Behaviour
{
    /// <summary>Listens for the key for the rest of the run; a second call adds no second listener.</summary>
    public static void Listen(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.FindFeature<Marker>() is not null)
        {
            return;
        }

        runtime.GetFeature(static _ => new Marker());
        var listener = new SceneObject(runtime, nameof(AdTestSuiteKey));
        listener.DontDestroyOnLoad();
        listener.AddComponent<AdTestSuiteKey>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Engine.Backends.KeyCode.F9))
        {
            AdTestSuite.Open(Runtime);
        }
    }

    private sealed class Marker;
}
