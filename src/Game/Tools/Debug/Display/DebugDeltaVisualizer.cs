namespace Game.Tools.Debug.Display;

/// <summary>Lists the remote configuration's labels the game services report, one a line.</summary>
public sealed class DebugDeltaVisualizer : Behaviour
{
    public Text? text;

    protected override void Start()
    {
        if (text is null || !GameServices.IsStarted)
        {
            return;
        }

        foreach (var label in GameServices.Api.ConfigLabels)
        {
            text.Value += label + "\n";
        }
    }
}
