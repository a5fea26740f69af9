namespace Game.Core.Social;

/// <summary>The name the account sign-in reported, a child of the user root in an entry of its own.</summary>
[UserChild<SIWAState>("siwa", "featuresVersionsState", Place = UserChildPlace.Entry)]
public static class SIWAStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The name the platform's account sign-in reported for the player.</summary>
        public SIWAState siwa => user.RequiredChild<SIWAState>();
    }
}
