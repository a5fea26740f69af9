/*
 * Attaches the shared click handlers once, at Start, so controls added to the hierarchy later get
 * no sound from it.
 */
namespace Game.Core.Frame.Sound;

/// <summary>Gives every button and toggle among its children, inactive ones too, the click sound.</summary>
public sealed class UISoundEnabler : Behaviour
{
    public const string ClickDefinitionName = "UIClick";

    /// <summary>
    /// Looks the definition up on each click; a missing asset gives null, and the event then plays
    /// nothing.
    /// </summary>
    private static readonly Action Click = static () => PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(ClickDefinitionName));
    private static readonly Action<bool> Toggled = static _ => Click();

    protected override void Start()
    {
        foreach (var button in SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            button.OnClick.AddListener(Click);
        }

        foreach (var toggle in SceneObject.GetComponentsInChildren<Toggle>(includeInactive: true))
        {
            toggle.OnValueChanged.AddListener(Toggled);
        }
    }
}
