namespace Game.Core.Social.Inbox;

/// <summary>The sender shown on gifts from the game team.</summary>
[Serializable]
public sealed class AdminGiftConfig
{
    public string name = "Orbwell";
    public Sprite? profilePicture;
}
