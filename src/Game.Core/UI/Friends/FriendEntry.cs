using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Social;

namespace Game.Core.UI.Friends;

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

    public void SetPicture(string friendID, Sprite? picture)
    {
        profilePicture?.Sprite = picture ?? defaultProfilePic;
        FriendID = friendID;
    }
}
