using Game.Features.Device.Privacy;

namespace Game.Features.Device.UI.Social;

/// <summary>The settings button that opens the consent dialogue's detail layer; shown only when consent is to be offered.</summary>
public sealed class CMPBtnSettingsHandler : Behaviour
{
    public SceneObject? cmpBtn;

    private UsercentricsHandlerService? consent;

    public void OnCMP()
    {
        if (consent is null)
        {
            Runtime.Log.Warning(nameof(CMPBtnSettingsHandler), "There is no consent service to open the consent settings with.");
            return;
        }

        Runtime.Log.Info(nameof(CMPBtnSettingsHandler), "Opens the consent settings.");
        consent.ShowSecondLayer();
    }

    protected override void Awake() => cmpBtn = SceneObject;

    protected override void Start()
    {
        consent = ServiceRepository.GetService<UsercentricsHandlerService>();
        cmpBtn?.SetActive(consent?.ShouldShowCMP() == true);
    }
}
