namespace Game.Core.Ads;

/// <summary>The player's advert states, children of the user root in entries of their own.</summary>
[UserChild<AdvertisementState>("advertisement", "events", Place = UserChildPlace.Entry)]
[UserChild<RewardedCoinsState>("rewardedCoins", "siwa", Place = UserChildPlace.Entry)]
public static class AdStatesAccess
{
    extension(UserStateService user)
    {
        /// <summary>When the player saw adverts: the last pre-level advert and the count seen today.</summary>
        public AdvertisementState advertisement => user.RequiredChild<AdvertisementState>();

        /// <summary>The rewarded-coins badges the player claimed.</summary>
        public RewardedCoinsState rewardedCoins => user.RequiredChild<RewardedCoinsState>();
    }
}
