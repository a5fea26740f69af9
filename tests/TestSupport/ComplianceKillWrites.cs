using System.Globalization;

namespace TestSupport;

/// <summary>What the compliance state kill test's child stores for each numbered write, and where.</summary>
public static class ComplianceKillWrites
{
    /// <summary>Opens the state store under <paramref name="folder"/> with its state, age-gate, storage and data folders.</summary>
    public static T Open<T>(string folder, Func<string, string, string, string, T> open)
    {
        ArgumentNullException.ThrowIfNull(open);
        return open(Path.Combine(folder, "state"), Path.Combine(folder, "age-gate"), Path.Combine(folder, "storage"), folder);
    }

    /// <summary>
    /// Large, so that most of a write is the writing of this text and a kill most often lands there; it starts with
    /// the number, and its length differs from write to write.
    /// </summary>
    public static string CoppaIdOf(int number) =>
        number.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + (number % 26)), (256 * 1024) + (number * 7919 % 65_536));
}
