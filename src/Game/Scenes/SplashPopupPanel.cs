using Engine.Core;
using Engine.UI;
using Game.Frame.StandIns.Popups;
using Game.Frame.StandIns;

namespace Game.Scenes;

/// <summary>
/// Until the popup framework exists, the splash shows the queued privacy and terms popups itself, one at a time,
/// as a panel whose button accepts them. The intro video has no player yet and is passed over.
/// </summary>
public sealed class SplashPopupPanel : Behaviour
{
    public const string PrivacyText = "Your privacy matters. We keep your progress on this device and use it only to run the game. Tap OK to accept.";
    public const string TermsText = "Please accept the terms of service to play. Tap OK to accept.";

    public SceneObject? panel;
    public Text? text;
    public Button? accept;

    protected override void Start()
    {
        accept?.OnClick.AddListener(Accept);
        panel?.SetActive(false);
    }

    public void Accept() => PopupService.ConfirmFirst(Runtime);

    protected override void Update()
    {
        var queued = PopupService.Queued(Runtime);
        while (queued.Count > 0 && queued[0] is not GenericPopupConfig)
        {
            PopupService.ConfirmFirst(Runtime);
        }

        var head = queued.Count > 0 ? (GenericPopupConfig)queued[0] : null;
        if (head is not null && text is not null)
        {
            text.Value = head.Type == PopupType.KoreanTOS ? TermsText : PrivacyText;
        }

        if (panel is not null && panel.ActiveSelf != head is not null)
        {
            panel.SetActive(head is not null);
        }
    }
}
