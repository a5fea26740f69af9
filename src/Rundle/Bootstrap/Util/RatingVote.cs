namespace RundleSdk.Bootstrap.Util;

public enum RatingVoteType
{
    LIKE = 0,
    RANGE = 1,
}

/// <summary>A vote of the rating service: the parameters of the server operation "rating.vote".</summary>
public class RatingVote
{
    public RatingVote(string id, RatingVoteType type)
    {
        if (string.IsNullOrEmpty(id))
        {
            throw new APIError("story id is undefined");
        }

        this.id = id;
        this.type = type;
    }

    public string id { get; }

    public RatingVoteType type { get; }

    public virtual Dictionary<string, object?> GetParams() => new(StringComparer.Ordinal)
    {
        ["sid"] = id,
        ["type"] = type.ToString(),
    };
}

public sealed class LikeRatingVote(string id) : RatingVote(id, RatingVoteType.LIKE);

public sealed class RangeRatingVote : RatingVote
{
    public RangeRatingVote(string id, double score)
        : base(id, RatingVoteType.RANGE)
    {
        // NaN is no score either.
        if (!(score >= 0))
        {
            throw new APIError("score is undefined for RANGE vote type");
        }

        this.score = score;
    }

    public double score { get; }

    public override Dictionary<string, object?> GetParams()
    {
        var parameters = base.GetParams();
        parameters["score"] = score;
        return parameters;
    }
}
