namespace Game.Features.Social;

/// <summary>The game-services identity a platform sign-in writes: its social id and the sync that sends it.</summary>
public interface SignInAccount
{
    string? SocialId { get; set; }

    void Update();
}

/// <summary>The game-services client's identity; before the client has started there is nothing to write to.</summary>
public sealed class ClientSignInAccount : SignInAccount
{
    public string? SocialId
    {
        get => GameServices.IsStarted ? GameServices.Api.SocialId : null;
        set
        {
            if (GameServices.IsStarted)
            {
                GameServices.Api.SocialId = value;
            }
        }
    }

    public void Update()
    {
        if (GameServices.IsStarted)
        {
            GameServices.Api.Update();
        }
    }
}
