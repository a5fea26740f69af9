using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.PowerUps;

/// <summary>
/// A board bubble that replaces the bubbles around it once: a small area when a shot of another colour set it off,
/// the big area when a shot of its colour, a rainbow or a colourless shot did, or when it popped untouched.
/// </summary>
public class BubbleBoardReplacer : BubbleReplace
{
    public PowerUpComboDefinition? smallAreaDefinition;

    public PowerUpComboDefinition? bigAreaDefinition;

    /// <summary>The colour whose shots give the big area.</summary>
    public BubbleColor matchColor;

    /// <summary>Set when a shot of another colour set the replacer off.</summary>
    public bool noMatchSnap;

    private BoardTrigger? trigger;

    /// <summary>When set, the blast posts nothing.</summary>
    public bool SkipReaction { get; set; }

    /// <summary>Whether a bubble snapping against a replacer of <paramref name="matchColor"/> gives the small area.</summary>
    public static bool IsSmallAreaSnap(BubbleType type, BubbleColor color, BubbleColor matchColor) =>
        type != BubbleType.Colorless && color != BubbleColor.Rainbow && color != matchColor;

    protected override void Start()
    {
        base.Start();
        UseArea(smallAreaDefinition);
        model = GetComponent<BubbleAttachments>()?.Model;
        trigger = new BoardTrigger(OnSetOff);
        trigger.Arm(model, SceneObject);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        trigger?.Disarm();
    }

    // A snap gives the small area for another colour's shot; a pop (no colliding bubble) the big one.
    private void OnSetOff(Bubble? colliding)
    {
        if (colliding is not null && IsSmallAreaSnap(colliding.Type, colliding.Color, matchColor))
        {
            noMatchSnap = true;
        }
        else if (!noMatchSnap)
        {
            UseArea(bigAreaDefinition);
        }

        Blast();
    }

    private void UseArea(PowerUpComboDefinition? definition)
    {
        if (definition is not null)
        {
            Setup(ScanAround(definition.powerupScanDefinition), definition, []);
        }
    }

    private void Blast()
    {
        if (!SkipReaction)
        {
            EventBus.Current.Dispatch(new ActivateObstaclePowerUpEvent(model?.Color ?? BubbleColor.None, comboDefinition));
            ProcessHit();
        }

        OnDestroy();
    }
}
