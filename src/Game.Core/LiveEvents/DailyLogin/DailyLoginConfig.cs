namespace Game.Core.LiveEvents.DailyLogin;

/// <summary>The daily login calendar.</summary>
[Serializable]
public sealed class DailyLoginConfig
{
    public bool enabled;
    public int unlockAtLevel;
    public string lootTableId = "";

    /// <summary>The calendar advances without the server-time check.</summary>
    public bool notUseTimeValidation;
    public bool notExpire;
}
