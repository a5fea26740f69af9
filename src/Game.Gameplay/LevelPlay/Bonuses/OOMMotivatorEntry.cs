using Game.Gameplay.LevelPlay.Look;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>
/// One badge of the motivator's popup: the entry's icon and either a progress graphic or a progress text. An icon or
/// graphic whose sprite does not ship is drawn as its readable caption (<see cref="OOMMotivatorBadgeLook"/>).
/// </summary>
public sealed class OOMMotivatorEntry : Behaviour
{
    public Image? entryImage;
    public SceneObject? progressImageContainer;
    public SceneObject? progressTextContainer;
    public Image? progressImage;
    public Text? progressText;

    /// <summary>Over the icon: its caption while the icon has no sprite.</summary>
    public Text? iconLabel;

    /// <summary>Over the progress graphic: its caption while the graphic has no sprite.</summary>
    public Text? progressGraphicLabel;

    public void Initialize(string icon, (bool, string) displayData)
    {
        var (showsGraphic, progress) = displayData;
        progressImageContainer?.SetActive(showsGraphic);
        progressTextContainer?.SetActive(!showsGraphic);
        Show(entryImage, iconLabel, icon, tinted: true);
        if (showsGraphic)
        {
            Show(progressImage, progressGraphicLabel, progress, tinted: false);
        }
        else
        {
            progressText?.Value = progress;
        }
    }

    private static void Show(Image? image, Text? label, string name, bool tinted)
    {
        var sprite = LoadSprite(name);
        image?.Sprite = sprite;
        if (sprite is not null)
        {
            image?.Color = LevelPlayColours.Light;
            label?.Value = "";
            return;
        }

        var (caption, tint) = OOMMotivatorBadgeLook.Of(name);
        label?.Value = caption;
        if (tinted)
        {
            image?.Color = tint;
        }
    }

    // A name no asset source holds is no error here: its caption stands in for it.
    private static Sprite? LoadSprite(string name) =>
        !string.IsNullOrEmpty(name) && GlobalState.AssetService is { } assets && assets.IsValidPath(name) ? assets.LoadAsset<Sprite>(name) : null;
}
