using Game.Core.UI.Settings;

namespace Game.Core.Social;

/// <summary>
/// The splash screen's greeting of a returning player, shown once the game-services SDK is ready and kept up to
/// date with the player's display name until the next scene starts loading. A player known only by the client
/// identifier the server made up, or not logged in, is greeted without a name: that identifier is no name of theirs,
/// and a name beside the login button would say the player is logged in.
/// </summary>
public class SplashWelcomeBackMessage : Behaviour
{
    /// <summary>The prefix of generated names; players see "guest" in its place.</summary>
    public const string GeneratedPrefix = "quarn";
    public const string GuestWord = "guest";

    /// <summary>The greeting without a name.</summary>
    public const string PlainKey = "splash_welcome_back_plain";

    public LocalizedText? localizedText;

    private readonly Subscriptions rundle = new();
    private readonly Subscriptions updates = new();
    private IPlayerIdentity? identity;
    private string namedKey = "";

    protected override void Awake()
    {
        localizedText = GetComponent<LocalizedText>();
        namedKey = localizedText?.localizationKey ?? "";
        SceneObject.SetActive(false);
        rundle.AddPersistent<RundleInitializedEvent>(EventBus.Of(Runtime), OnRundleInitialized);
    }

    protected override void OnDestroy()
    {
        rundle.Release();
        updates.Release();
    }

    public void OnRundleInitialized()
    {
        rundle.Release();
        identity = PlayerIdentity.Of(Runtime);
        if (identity is not null)
        {
            updates.Add(identity, static (source, handler) => source.OnDisplayChanged += handler, static (source, handler) => source.OnDisplayChanged -= handler, (EventHandler)DisplayManagerOnOnDisplayChanged);
        }

        if (GlobalState.SceneService is { } scenes)
        {
            updates.Add(scenes, static (source, handler) => source.OnStartLoading += handler, static (source, handler) => source.OnStartLoading -= handler, (Action)SceneServiceOnOnStartLoading);
        }

        var bus = EventBus.Of(Runtime);
        updates.Add<FBLoginEvent>(bus, UpdateUserName);
        updates.Add<FBLogoutEvent>(bus, UpdateUserName);
        updates.Add<SIWALoginEvent>(bus, UpdateUserName);
        UpdateUserName();
    }

    private static bool LoggedIn => SocialServices.LoggedIn || ServiceRepository.GetService<SIWAService>()?.IsConnected() == true;

    public void UpdateUserName()
    {
        if (IsDestroyed)
        {
            return;
        }

        var name = ChooseName(identity?.ClientId, identity?.SocialId, identity?.DisplayName);
        if (string.IsNullOrEmpty(name))
        {
            SceneObject.SetActive(false);
            return;
        }

        // Named only while the login that names the player holds: never beside a Log in button.
        if (string.IsNullOrEmpty(identity?.SocialId) || !LoggedIn)
        {
            localizedText?.SetLocalizedText(PlainKey);
        }
        else
        {
            localizedText?.SetLocalizedText(namedKey, name.Replace(GeneratedPrefix, GuestWord, StringComparison.Ordinal));
        }

        SceneObject.SetActive(true);
    }

    /// <summary>
    /// The client identifier without a social identifier; the social identifier without a display name or when the
    /// display name, without its generated prefix, is part of the client identifier (a generated name); else the
    /// display name.
    /// </summary>
    public static string? ChooseName(string? clientId, string? socialId, string? displayName)
    {
        if (string.IsNullOrEmpty(socialId))
        {
            return clientId;
        }

        if (string.IsNullOrEmpty(displayName))
        {
            return socialId;
        }

        var generated = clientId?.Contains(displayName.Replace(GeneratedPrefix, "", StringComparison.Ordinal), StringComparison.Ordinal) == true;
        return generated ? socialId : displayName;
    }

    private void DisplayManagerOnOnDisplayChanged(object? sender, EventArgs e) => UpdateUserName();

    private void SceneServiceOnOnStartLoading() => updates.Release();
}
