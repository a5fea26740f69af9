/*
 * Turns a kind's configured text keys into finished notification records. Texts looks up and
 * translates the keys, the caller fills the message through Format, and Record stores the result
 * in the list it is given. A null from Texts or Format tells the caller to make no notification.
 */
using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications;

public sealed partial class EventNotificationManager
{
    /// <summary>
    /// Title is already filled in with the event name, while Format is still a template for the
    /// caller to fill.
    /// </summary>
    private readonly record struct NoticeTexts(string Title, string Format, string Name, NotificationData.NotificationCustomParameters? Parameters);

    // A kind without texts, or a text that cannot be formatted, comes from the server's configuration: that one
    // notification is logged and left out, the others are still made.
    private NoticeTexts? Texts(string kind, string titleKey, LocalNotificationType type)
    {
        if (!context.Config.translations.Messages.TryGetValue(kind, out var messages))
        {
            context.LogError($"The notification texts of \"{kind}\" are missing.");
            return null;
        }

        var messageKey = type switch
        {
            LocalNotificationType.LiveEventStart => messages.startKey,
            LocalNotificationType.EventEnd => messages.endKey,
            LocalNotificationType.EventToEnd => messages.nearlyOverKey,
            _ => messages.stillLockKey,
        };
        var format = Translate(messageKey);
        // An empty text leaves the notification out without a log entry, unlike a missing kind or
        // a malformed text.
        if (format.Length == 0)
        {
            return null;
        }

        var name = Translate(messages.eventNameKey);
        // The name is the title's only value, so a title that needs a second one cannot take it
        // from here.
        var title = Format(Translate(titleKey), name);
        return title is null ? null : new NoticeTexts(title, format, name, messages.customParameters);
    }

    /// <summary>
    /// Keys must not be null; an empty one gives "" without asking the context.
    /// </summary>
    private string Translate(string key) => key.Length == 0 ? "" : context.Translate(key);

    private string? Format(string format, params object[] values)
    {
        try
        {
            return PluralFormatter.English.Apply(format, values);
        }
        catch (FormatException e)
        {
            context.LogError($"The notification text \"{format}\" cannot be formatted: {e.Message}");
            return null;
        }
    }

    private static NotificationData Record(
        NoticeTexts texts, string message, LocalNotificationType type, string time, int seconds, List<NotificationData> into)
    {
        // The nested initializers for ios and android write into objects the new NotificationData
        // already holds; they create none.
        var data = new NotificationData
        {
            type = type,
            time = time,
            seconds = seconds,
            ios = { message = message },
            android = { title = texts.Title, message = message, parameters = texts.Parameters },
        };
        into.Add(data);
        // The same instance goes to the list and the caller, which lets kinds and ends refer to
        // entries of the pool.
        return data;
    }
}
