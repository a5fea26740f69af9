namespace GameServer.State;

/// <summary>A state version as the client holds it: the server's number, ':' and the social id it was given for ("7:fb123", "7:").</summary>
public static class StateVersion
{
    public static string Format(long number, string? socialId) => number.ToString(CultureInfo.InvariantCulture) + ":" + socialId;

    /// <summary>The number of a version text; null when there is none or it is not one of the server's.</summary>
    public static long? Number(string? version)
    {
        if (version is null)
        {
            return null;
        }

        var colon = version.IndexOf(':', StringComparison.Ordinal);
        var digits = colon < 0 ? version : version[..colon];
        return long.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0 ? number : null;
    }
}
