using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Root;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>One badge of the motivator's popup: the entry's icon and either a progress graphic or a progress text.</summary>
public sealed class OOMMotivatorEntry : Behaviour
{
    public Image? entryImage;
    public SceneObject? progressImageContainer;
    public SceneObject? progressTextContainer;
    public Image? progressImage;
    public Text? progressText;

    public void Initialize(string icon, (bool, string) displayData)
    {
        var (showsGraphic, progress) = displayData;
        progressImageContainer?.SetActive(showsGraphic);
        progressTextContainer?.SetActive(!showsGraphic);
        entryImage?.Sprite = LoadSprite(icon);
        if (showsGraphic)
        {
            progressImage?.Sprite = LoadSprite(progress);
        }
        else
        {
            progressText?.Value = progress;
        }
    }

    private static Sprite? LoadSprite(string name) =>
        string.IsNullOrEmpty(name) ? null : GlobalState.AssetService?.LoadAsset<Sprite>(name);
}
