namespace Game.Core.UI.Tutorials;

/// <summary>Marks its <see cref="tutorials"/> complete as soon as it starts, for lessons that count once seen.</summary>
public sealed class TutorialMarkCompletedImmediately : Behaviour
{
    public string[] tutorials = [];

    protected override void Start()
    {
        if (GlobalState.User?.tutorials is not { } state)
        {
            return;
        }

        foreach (var id in tutorials)
        {
            state.MarkCompleted(id);
        }
    }
}
