namespace Game.Core.LiveEvents;

/// <summary>The piggy bank's state, a child of the user root in an entry of its own.</summary>
[UserChild<BankState>("bank", "globalLeaderboard", Place = UserChildPlace.Entry)]
public static class BankStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The piggy bank's chosen offer.</summary>
        public BankState bank => user.RequiredChild<BankState>();
    }
}
