namespace RundleSdk.Services;

/// <summary>The error codes of the "trading." operations.</summary>
public enum TradingError
{
    INVALID_ITEM_ID = 0,
    ITEM_ID_NOT_FOUND = 1,
    ITEM_MAX_CLAIMS_EXCEEDED = 2,
    ITEM_ALREADY_CLAIMED_BY_USER = 3,
    ITEM_NOT_IN_STATE = 4,
    MAX_DAILY_CLAIMS_EXCEEDED = 5,
    MAX_DAILY_POSTS_EXCEEDED = 6,
}
