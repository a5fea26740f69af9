/*
 * Checks the parameters that votes produce and the order in which a range vote validates its
 * input: story id first, then the score.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Tests.Bootstrap.Util;

public sealed class RatingVoteTests
{
    [Fact]
    public void Votes_give_the_rating_parameters_and_a_range_vote_of_zero_is_accepted()
    {
        Assert.Equal(new Dictionary<string, object?> { ["sid"] = "s1", ["type"] = "LIKE" }, new LikeRatingVote("s1").GetParams());
        // A score of 0 is valid and is sent as a double; a like vote has no score entry.
        Assert.Equal(new Dictionary<string, object?> { ["sid"] = "s2", ["type"] = "RANGE", ["score"] = 0.0 }, new RangeRatingVote("s2", 0).GetParams());
    }

    /// <summary>
    /// The second row breaks both rules and must report the story.
    /// </summary>
    [Theory]
    [InlineData(null, 1.0, "story id is undefined")]
    [InlineData("", -1.0, "story id is undefined")]
    [InlineData("s", -0.5, "score is undefined for RANGE vote type")]
    [InlineData("s", double.NaN, "score is undefined for RANGE vote type")]
    public void A_vote_without_a_story_or_a_score_is_refused_story_first(string? id, double score, string message)
    {
        Assert.Equal(message, Assert.Throws<APIError>(() => new RangeRatingVote(id!, score)).Message);
    }
}
