namespace Game.Features.Lives;

/// <summary>Starts the golden heart's trail beside the popup that holds <see cref="popupTransform"/>; its animation calls it.</summary>
public sealed class GoldenHeartTrailSpawner : Behaviour
{
    public Transform? popupTransform;
    public TemplateAsset? trailTemplate;

    public void SpawnGoldenHeartTrail()
    {
        if (trailTemplate is not null && popupTransform?.Parent?.Parent is { } parent)
        {
            trailTemplate.Instantiate(parent);
        }
    }
}
