/*
 * Awake fetches the theme service, then Start turns its theme into a template name, which must
 * match one that ThemeArt.RegisterPopupDecorations registers, and keeps the instance in Placed.
 */
using Game.Core.Frame.Themes;

namespace Game.Core.UI.Themes;

/// <summary>Places the current theme's decoration under its placeholder as the popup starts.</summary>
public class PopupBareBoneDecoration : Behaviour
{
    public const string POPUP_DECO_PREFIX = ThemeArt.PopupDecoPrefix;
    public const string DEFAULT = "base";

    public Transform? themeDecoPlaceholder;
    public IThemeChangeService? themeChange;

    /// <summary>The decoration placed, once started.</summary>
    public SceneObject? Placed { get; private set; }

    protected override void Awake() => themeChange = ServiceRepository.GetService<IThemeChangeService>();

    protected override void Start()
    {
        // With no theme service the default theme applies, giving "PopupDeco_default", a separate
        // template from the fall-back "PopupDeco_base".
        var theme = themeChange?.RetrieveTheme() ?? ThemeType.Default;
        try
        {
            Placed = SetTheme(POPUP_DECO_PREFIX + ThemeArt.AssetName(theme));
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Runtime.Log.Warning(nameof(PopupBareBoneDecoration), $"The decoration of the {theme} theme cannot be placed ({e.Message}); the base one is.");
            // Reached only for the two exception types caught above; any other leaves Start.
            Placed = SetTheme(POPUP_DECO_PREFIX + DEFAULT);
        }
    }

    /// <summary>
    /// Without a placeholder the decoration hangs under this component's own transform.
    /// </summary>
    private SceneObject SetTheme(string template) => Runtime.Templates.Instantiate(template, themeDecoPlaceholder ?? Transform);
}
