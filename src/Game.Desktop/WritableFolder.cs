using System.Security;

namespace Game.Desktop;

/// <summary>Makes a folder and proves it can be written, the only sure test of a folder the game must save in.</summary>
public static class WritableFolder
{
    private const string ProbePrefix = ".write-probe-";

    /// <summary>
    /// Makes <paramref name="folder"/> if it is missing, then writes and removes a probe file in it. Null when that
    /// worked; otherwise one line naming the <paramref name="role"/> ("data") folder and the reason.
    /// </summary>
    public static string? Prepare(string folder, string role)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentException.ThrowIfNullOrEmpty(role);
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ProbePrefix + Environment.ProcessId);
            File.WriteAllBytes(probe, [1]);

            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException)
        {
            var reason = e.Message.ReplaceLineEndings(" ").Trim().TrimEnd('.');
            return $"Cannot make or write the {role} folder '{folder}' ({reason}). "
                + $"Set {DesktopPaths.OverrideVariable} to a folder this user can write.";
        }
    }
}
