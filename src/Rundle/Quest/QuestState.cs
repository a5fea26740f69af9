namespace RundleSdk.Quest;

/// <summary>The states of a quest record, stored as integers under "state".</summary>
public static class QuestState
{
    public const int Locked = 0;
    public const int Available = 1;
    public const int InProgress = 2;
    public const int AbleToComplete = 3;
    public const int Completed = 4;
    public const int RewardsGranted = 5;
    public const int Expired = 6;

#pragma warning disable IDE1006 // The documented name.
    public const string stateStr = "state";
#pragma warning restore IDE1006
}
