namespace Game.Core.UI.Tutorials;

/// <summary>Runs the calls a template set up on a tutorial component, in order.</summary>
internal static class ActionList
{
    public static void Run(List<Action> actions)
    {
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
