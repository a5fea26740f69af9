using Game.Core.Social;

namespace Game.Features.Social.Friends;

/// <summary>A friend row the player can pick: selected while its toggle is on.</summary>
public sealed class FriendSelectorEntry : FriendEntry
{
    public Toggle? toggleSelector;

    public Toggle? ToggleSelector
    {
        get => toggleSelector;
        set => toggleSelector = value;
    }

    public bool Selected => toggleSelector?.IsOn == true;
}
