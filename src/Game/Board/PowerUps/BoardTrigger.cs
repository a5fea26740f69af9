namespace Game.Board.PowerUps;

/// <summary>
/// A board bubble's notices that set its blast off: a shot snapping against it and its pop. It fires at most once
/// and then stays deaf.
/// </summary>
internal sealed class BoardTrigger
{
    private readonly Action<Bubble, Bubble> onSnap;
    private readonly Action<Bubble> onPop;
    private Bubble? model;

    public BoardTrigger(Action<Bubble, Bubble> onSnap, Action<Bubble> onPop)
    {
        this.onSnap = onSnap;
        this.onPop = onPop;
    }

    public bool Armed => model is not null;

    public void Arm(Bubble? node)
    {
        Disarm();
        model = node;
        if (node is not null)
        {
            node.OnSnap += onSnap;
            node.OnPopped += onPop;
        }
    }

    public void Disarm()
    {
        if (model is { } node)
        {
            node.OnSnap -= onSnap;
            node.OnPopped -= onPop;
            model = null;
        }
    }
}
