using Game.Core.UI.Widgets;

namespace Game.Core.Frame.Features;

/// <summary>The map scene as it is built, handed to each feature's map pieces.</summary>
public sealed class MapParts(EngineRuntime runtime, GameFeatureSet features) : SceneParts(runtime)
{
    private SceneObject? hud;
    private SceneObject? controller;
    private SceneObject? avatar;
    private TopBar? topBar;

    /// <summary>The HUD canvas, from <see cref="MapStage.HudBack"/> on.</summary>
    public SceneObject Hud { get => Made(hud, nameof(Hud)); set => hud = value; }

    /// <summary>The map's controller object, from <see cref="MapStage.Controller"/> on.</summary>
    public SceneObject Controller { get => Made(controller, nameof(Controller)); set => controller = value; }

    /// <summary>The player's avatar, from <see cref="MapStage.Avatar"/> on.</summary>
    public SceneObject Avatar { get => Made(avatar, nameof(Avatar)); set => avatar = value; }

    /// <summary>The top bar of coins and hearts, from <see cref="MapStage.TopBar"/> on.</summary>
    public TopBar TopBar { get => Made(topBar, nameof(TopBar)); set => topBar = value; }

    protected override string Scene => "map";

    /// <summary>Builds every feature's pieces of <paramref name="stage"/>, lowest order first.</summary>
    public void Build(MapStage stage) => features.Map.Build(stage, this);
}
