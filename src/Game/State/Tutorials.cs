namespace Game.State;

/// <summary>The tutorials the player completed, and those whose reward was received.</summary>
public sealed class Tutorials : PersistentCompletionHandler
{
    public bool HasRecievedReward(string tutorialName) => GetValue(tutorialName + "_reward", false);

    public void ReceiveReward(string tutorialName) => SetValue(tutorialName + "_reward", true, save: true);
}
