using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Social.Clan;

/// <summary>
/// One clan as the client sees it: its document at a version, kept current by server deltas and fetches, and the
/// membership operations, each checked on the client before it is sent. Reads give defaults for keys the document lacks, and while it holds none.
/// </summary>
public interface Clan
{
    event EventHandler<ClanEventArgs>? OnChange;

    string id { get; }

    /// <summary>The acting user is one of the players.</summary>
    bool connected { get; }

    string? createdBy { get; }

    long createdAt { get; }

    string? updatedBy { get; }

    long updatedAt { get; }

    string? displayName { get; }

    string? displayImage { get; }

    string? motto { get; }

    string? description { get; }

    Visibility visibility { get; }

    JoinPermission joinPermission { get; }

    string? language { get; }

    string? country { get; }

    Region region { get; }

    IReadOnlyDictionary<string, object?> players { get; }

    IReadOnlyDictionary<string, object?> pending { get; }

    IReadOnlyDictionary<string, object?> banned { get; }

    /// <summary>A deep copy of the free clan data.</summary>
    Dictionary<string, object?> data { get; }

    void join(Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void leave(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void accept(string target, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void invite(string target, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void uninvite(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void decline(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void promote(string target, Rank rank, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void demote(string target, Rank rank, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void kick(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void ban(string target, long duration, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void unban(string target, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>A player's data; a null target is the acting user.</summary>
    void update(string? target, Dictionary<string, object?>? data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void updateData(Dictionary<string, object?> data, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>Changes clan fields; the free data goes through <see cref="updateData"/> only.</summary>
    void change(Dictionary<string, object?> fields, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeName(string name, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeImage(string image, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeMotto(string motto, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeDescription(string description, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeVisibility(Visibility visibility, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeJoinPermission(JoinPermission joinPermission, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeLanguage(string language, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeCountry(string country, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void changeRegion(Region region, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);
}
