namespace Game.Core.Social.Pvp;

/// <summary>The player's tournament state, a child of the user root in an entry of its own.</summary>
[UserChild<PVPState>("pvp", "advertisement", Place = UserChildPlace.Entry)]
public static class PvpStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The PVP event the player is in and whether its final reward is settled.</summary>
        public PVPState pvp => user.RequiredChild<PVPState>();
    }
}
