using Game.Core.Board;
using Game.Core.Board.Events;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The flower pot: a matched neighbour reveals its flower in that colour, which the pot's node takes only when the
/// pot dies; until then the level's totals count the flower's colour once, through the pot.
/// </summary>
public class FlowerPotController : BubbleModelBehaviour
{
    public const string FLOWER_COLOR = "Color";
    public const string START_DESTROY = "Destroy";

    public Animator? animator;
    public SoundDefinition? revealSoundDefinition;

    /// <summary>The flower head shown in the revealed colour; none for a template that shows it otherwise.</summary>
    public SpriteRenderer? flower;

    /// <summary>The flower's colour; None until revealed.</summary>
    public BubbleColor color;

    public void OnMatch(BubbleMatchedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        var model = Model!;
        if (model.IsInvincible || gameEvent.Model is not { } matched || !model.ContainsNeighbor(matched, includeTouching: true)
            || matched.Color == BubbleColor.None)
        {
            return;
        }

        EventBus.Current.RemoveEventHandler<BubbleMatchedEvent>(OnMatch);
        color = matched.Color;
        AddBubbleColorEvent.Dispatch(color);
        if (animator is { IsInitialized: true })
        {
            animator.SetInteger(FLOWER_COLOR, (int)color);
        }

        if (flower is not null)
        {
            flower.SceneObject.SetActive(true);
            ColourLooks.Show(flower, color);
        }

        PlaySoundEvent.Dispatch(revealSoundDefinition);
    }

    public void OnBubbleDestroyed(BubbleDestroyedEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (!ReferenceEquals(gameEvent.bubble, SceneObject))
        {
            return;
        }

        RemoveListeners();
        FinishColorChange();
        if (animator is { IsInitialized: true })
        {
            animator.SetTrigger(START_DESTROY);
        }
    }

    /// <summary>The node takes the flower's colour and the count added at the reveal is taken back.</summary>
    public void FinishColorChange()
    {
        // An unrevealed pot added no count, so it has none to take back; a revealed one always takes its back.
        if (color == BubbleColor.None)
        {
            return;
        }

        if (Model!.Color != color)
        {
            Model.Color = color;
        }

        RemoveBubbleColorEvent.Dispatch(color);
    }

    protected override void AddListeners()
    {
        var bus = EventBus.Current;
        bus.AddEventHandler<BubbleMatchedEvent>(OnMatch);
        bus.AddEventHandler<BubbleDestroyedEvent>(OnBubbleDestroyed);
    }

    protected override void RemoveListeners()
    {
        var bus = EventBus.Of(SceneObject.Runtime);
        bus.RemoveEventHandler<BubbleMatchedEvent>(OnMatch);
        bus.RemoveEventHandler<BubbleDestroyedEvent>(OnBubbleDestroyed);
    }
}
