using Game.Core.Collectables;

namespace Game.Features.Collectables.View;

/// <summary>The map badge of the collectables button: shows while a set waits to be claimed.</summary>
public sealed class CollectablesNotification : Behaviour
{
    private const float CheckEvery = 1f;

    public SceneObject? badge;

    private float untilCheck;

    public static bool ShouldDisplay(CollectablesService? service) => service?.AnySetCompleted == true;

    protected override void Start() => badge?.SetActive(ShouldDisplay(GlobalState.Collectables));

    // The state has no change notice of its own yet, so the badge looks again every second.
    protected override void Update()
    {
        untilCheck -= Time.DeltaTime;
        if (untilCheck <= 0f)
        {
            untilCheck = CheckEvery;
            badge?.SetActive(ShouldDisplay(GlobalState.Collectables));
        }
    }
}
