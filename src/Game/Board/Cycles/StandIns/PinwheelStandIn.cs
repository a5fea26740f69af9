using Game.Board.Objects;
using Game.Board.Puzzles;
using Game.Board.State;

namespace Game.Board.Cycles.StandIns;

/// <summary>
/// Stand-in for the pinwheel of the colour-changing obstacles issue (<c>ColorChangeObstacle</c>), which replaces it:
/// the least of it that plays. It takes its cycle's colour when bound and at every step of the cycle while it is
/// alive, and shows it as its tint; no spin, sound, blockade or death effect.
/// </summary>
public sealed class PinwheelStandIn : BubbleModelBehaviour, IColorChangeObstacle
{
    private readonly Action<Observable> onCycleChanged;

    public PinwheelStandIn()
    {
        onCycleChanged = OnColorCycleChanged;
    }

    /// <summary>The cycle the pinwheel follows; null until bound.</summary>
    public ColorCycleDefinition? colorCycle { get; private set; }

    /// <summary>The colour the pinwheel has taken last.</summary>
    public BubbleColor color { get; private set; }

    public void SetColorCycle(ColorCycleDefinition? cycle)
    {
        colorCycle?.RemoveListener(onCycleChanged);
        colorCycle = cycle;
        if (cycle is null)
        {
            return;
        }

        cycle.AddListener(onCycleChanged);
        TakeColor(cycle.Color);
    }

    protected override void RemoveListeners() => SetColorCycle(null);

    private void OnColorCycleChanged(Observable observable)
    {
        // A popped, falling or locked pinwheel keeps what it had.
        if (Model is not { State: BubbleState.Alive } || colorCycle is not { } cycle || cycle.Color == color)
        {
            return;
        }

        TakeColor(cycle.Color);
    }

    private void TakeColor(BubbleColor next)
    {
        color = next;
        if (Model is { } model)
        {
            model.Color = next;
        }

        ObstacleLook.Show(SceneObject, next);
    }
}
