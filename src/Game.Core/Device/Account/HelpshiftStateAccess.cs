namespace Game.Core.Device.Account;

/// <summary>The support desk's state, a child of the user root in an entry of its own.</summary>
[UserChild<HelpshiftState>("helpshift", "pendingPurchase", Place = UserChildPlace.Entry)]
public static class HelpshiftStateAccess
{
    extension(UserStateService user)
    {
        /// <summary>The support desk's state; none for a state without it.</summary>
        public HelpshiftState? helpshift => user.Child<HelpshiftState>();
    }
}
