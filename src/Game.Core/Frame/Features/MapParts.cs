using Engine.Core;
using Game.Core.UI.Widgets;

namespace Game.Core.Frame.Features;

/// <summary>
/// The map scene as it is built, handed to each feature's map pieces: the objects the scene made so far and a place
/// for a feature to keep what its later pieces need.
/// </summary>
public sealed class MapParts(EngineRuntime runtime, GameFeatureSet features)
{
    private readonly Dictionary<Type, object> shared = [];
    private SceneObject? hud;
    private SceneObject? controller;
    private SceneObject? avatar;
    private TopBar? topBar;

    public EngineRuntime Runtime { get; } = runtime ?? throw new ArgumentNullException(nameof(runtime));

    /// <summary>The HUD canvas, from <see cref="MapStage.HudBack"/> on.</summary>
    public SceneObject Hud { get => Made(hud, nameof(Hud)); set => hud = value; }

    /// <summary>The map's controller object, from <see cref="MapStage.Controller"/> on.</summary>
    public SceneObject Controller { get => Made(controller, nameof(Controller)); set => controller = value; }

    /// <summary>The player's avatar, from <see cref="MapStage.Avatar"/> on.</summary>
    public SceneObject Avatar { get => Made(avatar, nameof(Avatar)); set => avatar = value; }

    /// <summary>The top bar of coins and hearts, from <see cref="MapStage.TopBar"/> on.</summary>
    public TopBar TopBar { get => Made(topBar, nameof(TopBar)); set => topBar = value; }

    /// <summary>The one <typeparamref name="T"/> of this build, made on first use: what a feature's pieces pass on.</summary>
    public T Shared<T>() where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var value))
        {
            shared[typeof(T)] = value = new T();
        }

        return (T)value;
    }

    /// <summary>Builds every feature's pieces of <paramref name="stage"/>, lowest order first.</summary>
    public void Build(MapStage stage)
    {
        foreach (var piece in features.PiecesOf(stage))
        {
            piece.Build(this);
        }
    }

    private static T Made<T>(T? made, string name) where T : class =>
        made ?? throw new InvalidOperationException($"The map's {name} is not built yet at this stage.");
}
