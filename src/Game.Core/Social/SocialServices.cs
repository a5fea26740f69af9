namespace Game.Core.Social;

/// <summary>The social network's login and friends services from the service repository; null where none is registered.</summary>
public static class SocialServices
{
    public static FBService? Network => ServiceRepository.GetService<FBService>();

    public static FBFriendService? Friends => ServiceRepository.GetService<FBFriendService>();

    public static bool LoggedIn => Network?.LoggedIn == true;

    /// <summary>The friends by id, empty without a friends service.</summary>
    public static IReadOnlyDictionary<string, FriendData> FriendsById => Friends?.Friends ?? Empty;

    private static readonly IReadOnlyDictionary<string, FriendData> Empty = new Dictionary<string, FriendData>();
}
