using RundleSdk.Bootstrap.Log;

namespace Game.Features.Social;

/// <summary>A downloaded picture of a player, taken only when it is a PNG image of at most 1 MB.</summary>
public static class SocialPicture
{
    /// <summary>The largest picture taken; a bigger answer gives none.</summary>
    public const int MaxPictureBytes = 1 << 20;

    /// <summary>The picture's sprite; none, with a warning, when the bytes are missing, too big or not an image.</summary>
    public static Sprite? Read(EngineRuntime engine, string userId, byte[]? bytes, Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (bytes is null || bytes.Length > MaxPictureBytes || !Texture2D.TryReadPngSize(bytes, out _, out _))
        {
            log.Warn($"The picture of {userId} is {(bytes is null ? "missing" : bytes.Length > MaxPictureBytes ? "over 1 MB" : "not an image")}; none is shown.");
            return null;
        }

        try
        {
            return Sprite.Create(Texture2D.FromPng(engine, bytes, "social/" + userId));
        }
        catch (ArgumentException e)
        {
            log.Warn($"The picture of {userId} could not be loaded: {e.Message}");
            return null;
        }
    }
}
