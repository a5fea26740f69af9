using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Rating;

/// <summary>The service "rundle.rating.Rating": votes on stories and their tallies.</summary>
public interface Rating
{
    void Vote(RatingVote vote, Action? successCallback, Action<string?>? failureCallback);

    /// <summary>The success callback gets the server's "stories" list.</summary>
    void GetVotes(IList<string>? storyIds, Action<IList<object?>?>? successCallback, Action<string?>? failureCallback);
}
