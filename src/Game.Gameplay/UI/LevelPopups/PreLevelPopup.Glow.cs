using Game.Core.Frame.Themes;

namespace Game.Gameplay.UI.LevelPopups;

// The glow around the card takes the colour of the running theme's glow image.
public partial class PreLevelPopup
{
    public const string GlowNotFound = "Glow Template Not Found, Applying Default Glow";

    /// <summary>Gives <see cref="glow"/> the colour of the current theme's glow image; without one the template's glow stays.</summary>
    public void ApplyThemeGlow()
    {
        if (glow is null)
        {
            return;
        }

        var theme = ServiceRepository.GetService<IThemeChangeService>()?.RetrieveTheme() ?? ThemeType.Default;
        if (Resources.Load<TemplateAsset>(PreLevelGlowArt.AssetName(theme)) is not { } asset)
        {
            Runtime.Log.Warning(nameof(PreLevelPopup), GlowNotFound);
            return;
        }

        // Read off a hidden copy, so the image is never drawn on its own.
        var copy = asset.Instantiate(Transform);
        copy.SetActive(false);
        try
        {
            if (copy.GetComponent<Image>() is { } image)
            {
                glow.Color = image.Color;
            }
            else
            {
                Runtime.Log.Warning(nameof(PreLevelPopup), GlowNotFound);
            }
        }
        finally
        {
            SceneObject.Destroy(copy);
        }
    }
}
