namespace Game.Features.Lives;

/// <summary>Puts a golden-heart button from its template under its own object, passing on whether it hides while a golden heart runs.</summary>
public sealed class GoldenHeartButtonSpawner : Behaviour
{
    public TemplateAsset? buttonTemplate;
    public bool hideWhileBoosterActive;

    protected override void Start()
    {
        if (buttonTemplate is null)
        {
            return;
        }

        var button = buttonTemplate.Instantiate(Transform).GetComponent<GoldenHeartButton>();
        button?.hideWhileBoosterActive = hideWhileBoosterActive;
    }
}
