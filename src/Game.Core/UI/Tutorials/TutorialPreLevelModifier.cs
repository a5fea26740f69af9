namespace Game.Core.UI.Tutorials;

/// <summary>Hides the pre-level popup's leaderboard and close button, so the lesson can only go on to play.</summary>
public sealed class TutorialPreLevelModifier : Behaviour
{
    public static readonly string[] PopupNames = ["PreLevelPopupBirds(Clone)", "PreLevelPopupLeagues(Clone)"];

    protected override void Start()
    {
        var popup = SceneObject.Find(PopupNames[0]) ?? SceneObject.Find(PopupNames[1]);
        if (popup is null)
        {
            return;
        }

        popup.FindChild("LeaderboardAnchor")?.FindChild("LeaderboardBottom(Clone)")?.SetActive(false);
        popup.FindChild("PopupContainer")?.FindChild("CloseButtonAnchor")?.SetActive(false);
    }
}
