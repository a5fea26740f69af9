namespace Game.Core.Frame.Features;

/// <summary>
/// One feature's part in the game: the templates, scenes and files it registers as the game starts, and the
/// pieces it adds to the map. The game finds every module by reflection (<see cref="GameFeatures"/>), so a
/// feature joins the game by adding its module beside its code; modules need a parameterless constructor.
/// </summary>
public interface IGameFeature
{
    /// <summary>Declares what the feature registers; called once per process, before the engine starts.</summary>
    void Register(FeatureRegistration registration);
}
