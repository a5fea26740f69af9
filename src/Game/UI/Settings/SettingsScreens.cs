using Game.Core.UI.Look;
using Game.Features.Device.UI.Social;
using Game.Features.Options;
using Game.Features.Social.Login;

namespace Game.UI.Settings;

/// <summary>
/// The map's settings popup with what other features put on it: the consent settings button, the hint at the
/// connect reward beside the connect button, and the layout's scroll hook over its buttons.
/// </summary>
public static class SettingsScreens
{
    public const string ConsentButtonName = "ConsentButton";
    public const string ConsentKey = "settings_consent";
    public const string RewardHintName = LoginButtonTemplates.RewardTagName;

    /// <summary>Registers the settings popup before <see cref="SettingsTemplates"/> would register its bare one.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(SettingsTemplates.SettingsPath, () => Settings(runtime).SceneObject);
    }

    public static SettingsPopup Settings(EngineRuntime runtime)
    {
        var popup = SettingsTemplates.Settings(runtime);
        var connect = popup.socialConnectButton!.SceneObject;
        var card = connect.Parent!;

        // On the connect button's corner, so it moves and hides with it.
        LoginButtonTemplates.RewardTag(connect);

        var consent = SettingsTemplates.Column(card, ConsentButtonName, ConsentKey, 0.06f, 0.9f, Tone.Neutral);
        consent.OnClick.AddListener(consent.SceneObject.AddComponent<CMPBtnSettingsHandler>().OnCMP);

        var scroll = card.AddComponent<SettingsScroll>();
        scroll.buttons = [.. card.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.TargetGraphic).OfType<Image>()];
        return popup;
    }
}
