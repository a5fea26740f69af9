namespace Platform.Social;

// The login a device keeps between starts, as a network's own app keeps its session: only that the user is logged
// in, never a token; a restored login is signed again through the game's server at start.
public sealed partial class TestSocialNetwork
{
    /// <summary>The session file's name in a data folder.</summary>
    public const string SessionFileName = "Social/TestNetworkSession.txt";

    /// <summary>Where the login is kept between starts; null keeps none, so every start is logged out.</summary>
    public string? SessionFile { get; private set; }

    /// <summary>Whether <paramref name="file"/> keeps a login of <paramref name="userId"/>; a file of another user keeps none.</summary>
    public static bool KeepsLogin(string? file, string userId)
    {
        try
        {
            return file is not null && File.Exists(file) && File.ReadAllText(file).Trim() == userId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private void KeepSession(bool loggedIn)
    {
        if (SessionFile is not { } file)
        {
            return;
        }

        try
        {
            if (loggedIn)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
                File.WriteAllText(file, Player.Id);
            }
            else
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error(LogTag, $"The test network's login could not be kept in {file}: {e.Message}");
        }
    }
}
