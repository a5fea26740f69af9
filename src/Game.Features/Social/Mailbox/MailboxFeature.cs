using Engine.Maths;
using Game.Features.Social.Login;

namespace Game.Features.Social.Mailbox;

/// <summary>The mail button on the map and the mail popups it opens.</summary>
public sealed class MailboxFeature : IGameFeature
{
    public const string MailCaption = "Mail";

    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.Hud, 50, static map => MailButton(map))
        .OnMap(MapStage.Popups, 80, static map => MailPopupTemplates.Register(map.Runtime));

    /// <summary>The mail button, with the new-messages pip in its corner; light, so it is never taken for an open node.</summary>
    private static void MailButton(MapParts map)
    {
        var button = MapHudLook.Button(map.Hud, "MailButton", MailCaption, Tone.Neutral, new Vector2(162f, 64f), Rect.MinMax(0.04f, 0.8f, 0.34f, 0.87f), IconKind.Mail);
        button.Button.OnClick.AddListener(button.Root.AddComponent<MailBoxButton>().ShowMail);
        button.Root.AddComponent<CheckNotification>().notification = MapHudLook.Pip(button.Root, "Badge");
    }
}
