namespace Game.Features.MiniGames.FossilHunt.Module;

/// <summary>The fossil hunt's pop handler in every level and its popups.</summary>
public sealed class FossilHuntFeature : IGameFeature
{
    public void Register(FeatureRegistration registration) => registration
        .OnLevel(LevelStage.Root, 10, static level =>
        {
            level.RootChild("FossilHunt").AddComponent<Sequence.FossilHuntPopHandler>();
            Sequence.FossilHuntTemplates.Register(level.Runtime);
        });
}
