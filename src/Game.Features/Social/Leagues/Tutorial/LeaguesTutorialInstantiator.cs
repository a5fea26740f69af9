namespace Game.Features.Social.Leagues.Tutorial;

/// <summary>A launched leagues tutorial part: places its controller under the run's tutorial launcher, then goes.</summary>
public sealed class LeaguesTutorialInstantiator : Behaviour
{
    public TemplateAsset? leaguesTutorialTemplate;

    // With the leagues off nothing is launched and the object stays.
    protected override void Start()
    {
        if (!LeaguesTutorialController.IsActive || leaguesTutorialTemplate is null)
        {
            return;
        }

        leaguesTutorialTemplate.Instantiate(TutorialLauncher.ForRun(Runtime).Transform);
        SceneObject.Destroy(SceneObject);
    }
}
