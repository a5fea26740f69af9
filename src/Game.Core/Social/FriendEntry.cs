namespace Game.Core.Social;

/// <summary>A friend's row or picture: the name and the portrait, the default portrait for a friend without one.</summary>
public class FriendEntry : Behaviour
{
    public Image? profilePicture;
    public Text? nameText;
    public Sprite? defaultProfilePic;

    public string FriendID { get; set; } = "";

    public virtual void Setup(FriendData friendData)
    {
        ArgumentNullException.ThrowIfNull(friendData);
        nameText?.Value = friendData.Name;
        SetPicture(friendData.ID, friendData.Image);
    }

    // The place's own colour, kept while a picture shows untinted over it.
    private Engine.Maths.Color? placeColour;

    public void SetPicture(string friendID, Sprite? picture)
    {
        FriendID = friendID;
        if (profilePicture is null)
        {
            return;
        }

        placeColour ??= profilePicture.Color;
        profilePicture.Sprite = picture ?? defaultProfilePic;

        // A portrait is drawn in its own colours; the plain place keeps its tint.
        profilePicture.Color = picture is null ? placeColour.Value : Game.Core.UI.Look.Palette.Untinted;
    }
}
