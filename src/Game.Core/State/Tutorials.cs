namespace Game.Core.State;

/// <summary>The tutorials the player completed, and those whose reward was received.</summary>
public sealed class Tutorials : PersistentCompletionHandler
{
    /// <summary>Switched from the debug menu: completed tutorials start again and grant their rewards again. Not stored.</summary>
    public bool forceTutorials;

    public bool HasRecievedReward(string tutorialName) => GetValue(tutorialName + "_reward", false);

    public void ReceiveReward(string tutorialName) => SetValue(tutorialName + "_reward", true, save: true);
}
