namespace Game.Core.Store;

/// <summary>The purchases not yet consumed, a child of the user root in an entry of its own.</summary>
[UserChild<PendingPurchases>("pendingPurchase", "pendingSurfaceEvents", Place = UserChildPlace.Entry)]
public static class PendingPurchasesAccess
{
    extension(UserStateService user)
    {
        /// <summary>Reported real-money purchases not yet consumed, by SKU.</summary>
        public PendingPurchases pendingPurchase => user.RequiredChild<PendingPurchases>();
    }
}
