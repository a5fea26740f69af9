/*
 * Switches a Selectable off on ShowTutorialEvent and on again at TutorialCompleteEvent, through
 * handlers that OnEnable adds and OnDisable removes.
 */
namespace Game.Core.UI.Tutorials;

/// <summary>Its button cannot be used while a tutorial runs; it follows tutorials only while enabled.</summary>
public sealed class DisableDuringTutorial : Behaviour
{
    public Selectable? selectable;

    /// <summary>
    /// Both delegates are kept in fields so that OnDisable removes the same instances OnEnable
    /// added.
    /// </summary>
    private readonly Action<ShowTutorialEvent> onStart;
    private readonly Action<TutorialCompleteEvent> onComplete;

    public DisableDuringTutorial()
    {
        onStart = _ => SetInteractable(false);
        onComplete = _ => SetInteractable(true);
    }

    /// <summary>
    /// A selectable assigned beforehand wins over the one on this object; when neither exists,
    /// SetInteractable does nothing.
    /// </summary>
    protected override void Awake() => selectable ??= SceneObject.GetComponent<Selectable>();

    protected override void OnEnable()
    {
        var bus = EventBus.Of(Runtime);
        bus.AddEventHandler(onStart);
        bus.AddEventHandler(onComplete);
    }

    protected override void OnDisable()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler(onStart);
        bus.RemoveEventHandler(onComplete);
    }

    private void SetInteractable(bool value)
    {
        if (selectable is not null)
        {
            selectable.Interactable = value;
        }
    }
}
