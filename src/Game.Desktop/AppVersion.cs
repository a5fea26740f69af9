using System.Reflection;

namespace Game.Desktop;

internal static class AppVersion
{
    /// <summary>The entry assembly's informational version without build metadata ("1.2.0+abc" is "1.2.0").</summary>
    public static string FromEntryAssembly()
    {
        var version = Assembly.GetEntryAssembly()?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
        {
            return "0.0.0";
        }

        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
