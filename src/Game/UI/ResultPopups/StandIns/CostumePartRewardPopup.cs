namespace Game.UI.ResultPopups.StandIns;

/// <summary>
/// Stand-in for the costumes' costume-part popup: the reward popup's cells for the parts of a costume, without
/// the costume's art; it chains nothing itself, its configuration's actions show the costumes.
/// </summary>
public sealed class CostumePartRewardPopup : RewardPopup
{
    public override void ProcessCostumeParts()
    {
    }
}
