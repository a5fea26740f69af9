/*
 * Builds the bar of power-up buttons for a level and tracks the power-ups loaded for the next
 * shot. Setup comes first: it places a button for each positive fill that has a template and an
 * anchor, creates the event delegates and subscribes to the bus. Activations add to the colours,
 * the precursors and the current mix; a settled bubble reports and clears the colours, and
 * ReadyForNextBubbleEvent clears the mix. Taking the power-ups back clears all three at once, then
 * waits for a PowerUpReturnedEvent before the shot modifier is removed.
 */
using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Core.Frame.Screen;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Launch;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>
/// Turns the level's fills into buttons and characters, mixes the power-ups tapped before a shot through their
/// definitions' tables, and puts the mix on the next shot: its aim lines, launch sound, shooter and blast.
/// </summary>
public sealed partial class PowerUpController : Behaviour, IPowerUpController
{
    public const int THREE_COMBO_ROWS = 3;
    public const int FOUR_COMBO_ROWS = 5;

    /// <summary>
    /// Listed by button index, so a button that gets a character must stay within these four
    /// places.
    /// </summary>
    private static readonly TransformUsage[] CharacterPlaces =
        [TransformUsage.PowerUpKid1, TransformUsage.PowerUpKid2, TransformUsage.PowerUpKid3, TransformUsage.PowerUpKid4];

    public TemplateAsset[] buttonTemplates = [];
    public Transform[] buttonAnchors = [];
    public TemplateAsset[] characterTemplates = [];
    public TemplateAsset? removeButtonTemplate;
    public Transform? removeButtonAnchor;
    public BubbleModifierController? modifiers;
    public BubbleLauncher? launcher;

    private readonly List<PowerUpButton> buttons = [];
    /// <summary>
    /// The tapped definitions as they were before mixing, in tap order.
    /// </summary>
    private readonly List<PowerUpComboDefinition> precursorDefinitions = [];
    private readonly List<BubbleColor> colors = [];
    private readonly Subscriptions subscriptions = new();
    private readonly Transform?[] characterLocations = new Transform?[CharacterPlaces.Length];
    private readonly List<PowerUpCharacterController> characters = [];
    private BubbleModifierController.ModifyShot? addScan;
    private Action<BubbleSettledEvent>? onBubbleSettled;
    private Action<PowerUpReturnedEvent>? onPowerUpReturned;
    private PowerUpComboDefinition? currentDefinition;
    /// <summary>
    /// May still refer to a destroyed object; the RemoveButton property checks that it is alive, so
    /// read it through that.
    /// </summary>
    private RemovePowerupButton? removeButton;

    public IReadOnlyList<PowerUpButton> Buttons => buttons;

    public IReadOnlyList<PowerUpCharacterController> Characters => characters;

    public PowerUpComboDefinition? CurrentDefinition => currentDefinition;

    public IReadOnlyList<BubbleColor> Colors => colors;

    /// <summary>The button that takes the loaded power-ups back, while one is offered.</summary>
    public RemovePowerupButton? RemoveButton => removeButton is { } live && EngineObject.IsAlive(live.SceneObject) ? live : null;

    public IReadOnlyList<PowerUpComboDefinition> PrecursorDefinitions => precursorDefinitions;

    /// <summary>The area the loaded power-up destroys, in bubble offsets; empty with none loaded.</summary>
    public IReadOnlyList<Engine.Maths.Vector2> AreaOfEffect =>
        currentDefinition?.powerupScanDefinition?.AreaOfEffect ?? [];

    public void Setup(float[] powerUpFills)
    {
        ArgumentNullException.ThrowIfNull(powerUpFills);
        for (var place = 0; place < CharacterPlaces.Length; place++)
        {
            // Filled before the buttons are made, because CreatePowerUp uses these as the parents
            // of the characters.
            characterLocations[place] = GlobalState.TransformService?.Get(CharacterPlaces[place]);
        }

        var count = Math.Min(powerUpFills.Length, buttonTemplates.Length);
        // A fill's index picks its template, but buttons take the anchors in order without gaps.
        // With fills of 0, 5, 0 and 3, and enough templates and anchors, templates 1 and 3 land on
        // anchors 0 and 1.
        for (var i = 0; i < count && buttons.Count < buttonAnchors.Length; i++)
        {
            if (powerUpFills[i] > 0)
            {
                CreatePowerUp(i, powerUpFills[i]);
            }
        }

        var bus = EventBus.Current;
        addScan = AddScan;
        onBubbleSettled = OnBubbleSettled;
        onPowerUpReturned = OnPowerupReturnedEvent;
        subscriptions.Add<ActivatePowerUpEvent>(bus, OnActivatePowerUp);
        subscriptions.Add<ReadyForNextBubbleEvent>(bus, ClearPowers);
        subscriptions.Add<DeactivatePowerupEvent>(bus, OnDeactivatePowerup);
        subscriptions.Add<RemoveShotModifierEvent>(bus, OnRemoveShotModifier);
        if (DeviceRotationListener.runningOnTablet)
        {
            PlaceOnAnchors();
        }
    }

    /// <summary>The tablet layout: each button on the anchor of its index, centred.</summary>
    private void PlaceOnAnchors()
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i].SceneObject;
            // The button takes its place from the anchor instead of keeping its world position.
            button.SetParent(buttonAnchors[i].SceneObject, worldPositionStays: false);
            if (button.RectTransform is { } rect)
            {
                rect.AnchoredPosition = Engine.Maths.Vector2.Zero;
            }
        }
    }

    /// <summary>
    /// The buttons are scaled away, not deactivated, so their logic stays connected.
    /// </summary>
    public void HidePowerUps(float transitionTime)
    {
        foreach (var button in buttons)
        {
            button.GetComponent<PowerUpButtonAppearance>()?.Hide(transitionTime);
        }
    }

    public void ShowPowerUps(float transitionTime)
    {
        foreach (var button in buttons)
        {
            button.GetComponent<PowerUpButtonAppearance>()?.Show(transitionTime);
        }
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        var bus = EventBus.Current;
        // Setup assigns both delegates together, so one null check covers the two. Either may
        // still be registered if the level ends in the middle of a shot.
        if (onBubbleSettled is not null)
        {
            bus.RemoveEventHandler(onBubbleSettled);
            bus.RemoveEventHandler(onPowerUpReturned!);
        }
    }

    private void CreatePowerUp(int template, float max)
    {
        // Read before the new button is added, so it is that button's own index, used for its
        // anchor and its character's place.
        var anchor = buttons.Count;
        var buttonObject = buttonTemplates[template].Instantiate(buttonAnchors[anchor]);
        var button = buttonObject.GetComponent<PowerUpButton>()
            ?? throw new InvalidOperationException($"The power-up button template {buttonTemplates[template]} has no button.");
        // Has to be set before the button's Start, which copies it into the charge logic.
        button.Max = max;
        button.aimLine ??= AimLine.Instance;
        buttons.Add(button);
        EventBus.Current.Dispatch(new PowerUpCreatedEvent(buttonObject));
        if (template < characterTemplates.Length)
        {
            var character = characterTemplates[template].Instantiate<PowerUpCharacterController>(characterLocations[anchor]);
            // Characters at odd places, such as 1 and 3, are mirrored.
            character.flipX = anchor % 2 == 1;
            characters.Add(character);
        }
    }

    private void OnBubbleSettled(BubbleSettledEvent settled)
    {
        if (RemoveButton is { } remove)
        {
            SceneObject.Destroy(remove.SceneObject);
        }

        removeButton = null;
        // The next activation registers it again, so bubbles shot without a power-up do not come
        // through here.
        EventBus.Current.RemoveEventHandler(onBubbleSettled!);
        // Reported when the bubble settles and not on the tap, so power-ups taken back before the
        // shot are not counted.
        foreach (var color in colors)
        {
            EventBus.Current.Dispatch(new BoosterActivatedEvent($"{color.ToString().ToLowerInvariant()}_power", BoosterType.None, 1));
        }

        colors.Clear();
    }

    /// <summary>
    /// Leaves the colours alone, because OnBubbleSettled is what reports and empties them; a
    /// take-back clears them itself.
    /// </summary>
    private void ClearPowers()
    {
        currentDefinition = null;
        precursorDefinitions.Clear();
        if (AimLine.Instance is { } line)
        {
            line.isPowerUpActive = false;
        }
    }

    private void OnDeactivatePowerup()
    {
        launcher?.ResetAimlines();
        var bus = EventBus.Current;
        // The next bubble to settle carries no power-up, so it must not report the colours tapped
        // before the take-back.
        bus.RemoveEventHandler(onBubbleSettled!);
        colors.Clear();
        ClearPowers();
        RemoveButton?.SceneObject.SetActive(false);
        // The shot modifier stays until the return event arrives. Registering here ties its
        // removal to returns that follow a take-back.
        bus.AddEventHandler(onPowerUpReturned!);
    }

    private void OnPowerupReturnedEvent(PowerUpReturnedEvent returned)
    {
        // Unregistering on the first return means the modifier is removed once, even if several
        // colours come back.
        EventBus.Current.RemoveEventHandler(onPowerUpReturned!);
        modifiers?.Remove(ShotModifierType.PowerUp, true);
    }

    private void OnRemoveShotModifier(RemoveShotModifierEvent removed)
    {
        // Other modifier types, and removals that do not clear power-ups, leave their animation
        // object untouched here.
        if (removed.type == ShotModifierType.PowerUp && removed.clearPowerups && removed.animation is { } animation)
        {
            animation.SetActive(false);
            SceneObject.Destroy(animation);
        }
    }
}
