using Engine.Maths;

namespace Game.Features.Social.Login;

/// <summary>The social login's buttons as screens carry them: a log-in and log-out pair, and the connect reward's tag.</summary>
public static class LoginButtonTemplates
{
    public const string LoginName = "LoginButton";
    public const string LogoutName = "LogoutButton";
    public const string LoginKey = "popup_fbconnect_button";
    public const string LogoutKey = "settings_disconnect";
    public const string RewardTagName = "ConnectRewardHint";
    public const string RewardTagKey = "settings_connect_reward";

    /// <summary>
    /// A log-in and a log-out button in one place of <paramref name="parent"/>; only the one for the present login
    /// state shows, and a login or logout swaps them.
    /// </summary>
    public static (FBLoginButton Login, FBLogoutButton Logout) Pair(SceneObject parent, float left, float top, float right, float bottom, Color login, Color logout)
    {
        var loginButton = PopupKit.Button(parent, LoginName, LoginKey, left, top, right, bottom, login, 20);
        var loginPart = loginButton.SceneObject.AddComponent<FBLoginButton>();
        loginPart.loginHideState = true;
        loginButton.OnClick.AddListener(loginPart.Login);
        RewardTag(loginButton.SceneObject);
        var logoutButton = PopupKit.Button(parent, LogoutName, LogoutKey, left, top, right, bottom, logout, 20);
        var logoutPart = logoutButton.SceneObject.AddComponent<FBLogoutButton>();
        logoutButton.OnClick.AddListener(logoutPart.Logout);
        return (loginPart, logoutPart);
    }

    /// <summary>A tag on the corner of <paramref name="button"/> naming the connect reward, shown until a first connect.</summary>
    public static FBLoginRewardDisplay RewardTag(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var tag = UiLayout.Decor(button, RewardTagName, 0.7f, -0.3f, 1.05f, 0.3f, PopupKit.Gold, 10f);
        PopupKit.Translated(tag.SceneObject, "Caption", RewardTagKey, 0f, 0f, 1f, 1f, 14);
        var display = button.AddComponent<FBLoginRewardDisplay>();
        display.toToggle = [tag.SceneObject];
        return display;
    }
}
