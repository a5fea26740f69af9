using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.Puzzles;

namespace Game.Gameplay.Board.Obstacles.Colours;

/// <summary>
/// The pinwheel: it follows a colour cycle of the puzzle and takes each colour the cycle steps to. On screen the
/// change plays as a spin whose animation event swaps the sprites and lets the turn go on.
/// </summary>
public partial class ColorChangeObstacle : BaseColorChangeObstacle, IMessageReceiver
{
    public SoundDefinition? spinSound;
    public SpriteSwapData axle = new();
    public SpriteSwapData blades = new();

    /// <summary>The death effect of each colour, by colour index.</summary>
    public AnimationType[] deathAnimations = [];

    /// <summary>The cycle the pinwheel follows; null until set.</summary>
    public ColorCycleDefinition? colorCycle;

    private readonly Action<Observable> onColorCycleChanged;

    public ColorChangeObstacle() => onColorCycleChanged = OnColorCycleChanged;

    /// <summary>Follows <paramref name="cycle"/> (none for null) and takes its current colour at once.</summary>
    public void SetColorCycle(ColorCycleDefinition? cycle)
    {
        colorCycle?.RemoveListener(onColorCycleChanged);
        colorCycle = cycle;
        if (cycle is null)
        {
            return;
        }

        cycle.AddListener(onColorCycleChanged);
        color = cycle.Color;
        Model?.Color = color;
        SetNextColor();
    }

    /// <summary>Takes the cycle's new colour; a locked or dead pinwheel, or one already in it, does nothing.</summary>
    public void OnColorCycleChanged(Observable cycle)
    {
        ArgumentNullException.ThrowIfNull(cycle);
        if (Model is not { State: BubbleState.Alive } model)
        {
            return;
        }

        var next = ((ColorCycleDefinition)cycle).Color;
        if (next == color)
        {
            return;
        }

        color = next;
        model.Color = next;
        if (!model.Active)
        {
            SetNextColor();
        }
        else if (animator is { Enabled: true, IsInitialized: true })
        {
            // The spin's animation event calls SetNextColor, which lets the turn go on.
            GlobalState.Blockade?.Add(this);
            animator.SetTrigger(TRIGGER_NAME);
            PlaySoundEvent.Dispatch(spinSound);
        }
    }

    /// <summary>Shows the sprites of the current colour and lets the turn go on.</summary>
    public override void SetNextColor()
    {
        var index = Math.Clamp(ColorIndex.Of(color), 0, Math.Max(0, blades.sprites.Length - 1));
        axle.Show(index);
        blades.Show(index);
        GlobalState.Blockade?.Remove(this);
    }

    /// <summary>The colour's death effect plays whether the pinwheel pops or falls.</summary>
    public override void OnBreak(Bubble bubble)
    {
        if (SceneObject.GetComponent<BaseBubbleDeath>() is { } death && ColorIndex.TryPick(deathAnimations, color, out var effect))
        {
            death.AddBlockingEffect(SceneObject, (int)effect, BubbleDeathType.Pop);
            death.AddBlockingEffect(SceneObject, (int)effect, BubbleDeathType.Cull);
        }

        base.OnBreak(bubble);
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(SetNextColor))
        {
            return false;
        }

        SetNextColor();
        return true;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        colorCycle?.RemoveListener(onColorCycleChanged);
    }
}
