namespace Game.Core.Frame.Features;

/// <summary>The splash scene as it is built, handed to each feature's splash pieces.</summary>
public sealed class SplashParts(EngineRuntime runtime, GameFeatureSet features) : SceneParts(runtime)
{
    private SceneObject? social;
    private SceneObject? play;

    /// <summary>The element of the social start controls, from <see cref="SplashStage.SocialControls"/> on.</summary>
    public SceneObject Social { get => Made(social, nameof(Social)); set => social = value; }

    /// <summary>The play button, from <see cref="SplashStage.PlayButton"/> on.</summary>
    public SceneObject Play { get => Made(play, nameof(Play)); set => play = value; }

    protected override string Scene => "splash";

    /// <summary>Builds every feature's pieces of <paramref name="stage"/>, lowest order first.</summary>
    public void Build(SplashStage stage) => features.Splash.Build(stage, this);
}
