namespace Game.State;

/// <summary>The league event the player is in: its flags, spins and the spinner's reward.</summary>
public sealed class LeagueState : StateHandler
{
    public string eventID = "";

    public bool leaguesIntroWasShown;

    /// <summary>Stored as "spinner_reward_level".</summary>
    public long spinnerRewardLevel;

    /// <summary>The shot booster the league spinner gave last; none once it was used.</summary>
    public Frame.Config.BoosterType LastBoosterReward;

    public override string? Key
    {
        get => "leagues_current";
        set { }
    }
}
