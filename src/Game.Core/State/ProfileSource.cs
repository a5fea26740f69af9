namespace Game.Core.State;

/// <summary>What the player's root needs of the game-services SDK: the synced tree, its sync and the client facts.</summary>
public interface IProfileSource
{
    /// <summary>The synced tree's top level.</summary>
    Dictionary<string, object?> State { get; }

    /// <summary>Marks the synced tree changed, so it is stored and sent.</summary>
    void Update();

    void SetIdentifier(string name, string? value);

    string? SocialId { get; set; }

    void ChangeDisplay(string? name, string? pictureUrl);
}

/// <summary>The engine's profile source: the SDK's, unless a tool or test running without the SDK gave another.</summary>
public static class ProfileSource
{
    public static IProfileSource Of(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Chosen>()?.Source ?? new ClientSource();
    }

    public static void Use(EngineRuntime runtime, IProfileSource source)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(source);
        runtime.GetFeature(static _ => new Chosen()).Source = source;
    }

    /// <summary>Whether the root can be built: the SDK has started or another source was given.</summary>
    public static bool IsReady(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.FindFeature<Chosen>()?.Source is not null || GameServices.IsStarted;
    }

    private sealed class Chosen
    {
        public IProfileSource? Source;
    }

    private sealed class ClientSource : IProfileSource
    {
        public Dictionary<string, object?> State => GameServices.Api.State;

        public string? SocialId
        {
            get => GameServices.Api.SocialId;
            set => GameServices.Api.SocialId = value;
        }

        public void Update() => GameServices.Api.Update();

        public void SetIdentifier(string name, string? value) => GameServices.Api.SetIdentifier(name, value);

        public void ChangeDisplay(string? name, string? pictureUrl) =>
            GameServices.Api.DisplayManager.ChangeDisplay(name, pictureUrl, null, static _ => { }, static _ => { });
    }
}
