namespace Platform.Social;

/// <summary>
/// One fixed account of the test social network: id, names, the colour of its drawn picture, whether it plays, its
/// friends, and the password its logins give the network's authority (the game's server) for a signed token.
/// </summary>
public sealed record TestSocialUser(string Id, string Name, string FirstName, string Colour, bool PlaysGame, IReadOnlyList<string> Friends, string? Password = null)
{
    /// <summary>The users of a network file ("users": id, name, firstName, colour, playsGame, friends, password).</summary>
    public static IReadOnlyList<TestSocialUser> Load(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return [.. document.RootElement.GetProperty("users").EnumerateArray().Select(u => new TestSocialUser(
            u.GetProperty("id").GetString() ?? throw new FormatException("A test social user has no id."),
            u.GetProperty("name").GetString() ?? "",
            u.GetProperty("firstName").GetString() ?? "",
            u.GetProperty("colour").GetString() ?? "#888888",
            u.GetProperty("playsGame").GetBoolean(),
            [.. u.GetProperty("friends").EnumerateArray().Select(f => f.GetString() ?? "")],
            u.TryGetProperty("password", out var password) ? password.GetString() : null))];
    }
}

/// <summary>How the next login of the test social network ends.</summary>
public enum TestSocialOutcome
{
    Success,
    Cancel,
    Fail,
    Expire,
}
