using Engine.Core;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Widgets;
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
    public const string RewardHintName = "ConnectRewardHint";
    public const string RewardHintKey = "settings_connect_reward";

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

        // A corner tag on the connect button, so it moves and hides with it.
        var hint = UiLayout.Panel(connect, RewardHintName, 0.55f, -0.35f, 1.05f, 0.25f, PopupKit.Gold, 10f);
        hint.RaycastTarget = false;
        PopupKit.Translated(hint.SceneObject, "Caption", RewardHintKey, 0f, 0f, 1f, 1f, 14);
        connect.AddComponent<FBLoginRewardDisplay>().toToggle = [hint.SceneObject];

        var consent = PopupKit.Button(card, ConsentButtonName, ConsentKey, 0.06f, 0.9f, 0.48f, 0.98f, SettingsTemplates.Secondary, 20);
        consent.OnClick.AddListener(consent.SceneObject.AddComponent<CMPBtnSettingsHandler>().OnCMP);

        var scroll = card.AddComponent<SettingsScroll>();
        scroll.buttons = [.. card.GetComponentsInChildren<Button>(includeInactive: true).Select(b => b.GetComponent<Image>()).OfType<Image>()];
        return popup;
    }
}
