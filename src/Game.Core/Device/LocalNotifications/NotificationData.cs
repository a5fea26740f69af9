namespace Game.Core.Device.LocalNotifications;

/// <summary>
/// One local notification: its kind, the timing inputs, the conditions on the player's progress, the absence
/// rewards and the texts. The field names are the keys of the definition files.
/// </summary>
[Serializable]
public sealed partial class NotificationData
{
    public int seconds;
    public string time = "";
    public LocalNotificationType type;
    public NotificationCondition condition = new();
    public List<NotificationReward>? rewards;
    public IosNotificationTexts ios = new();
    public AndroidNotificationTexts android = new();

    /// <summary>The images of a notification's custom layouts (addresses).</summary>
    [Serializable]
    public sealed class NotificationCustomParameters
    {
        public string? collapsedBg;
        public string? expandedBg;
        public string? collapsedLargeIcon;
        public string? expandedLargeIcon;
    }

    private static bool IsSeasonPass(LocalNotificationType kind) =>
        kind is >= LocalNotificationType.SeasonPassStart and <= LocalNotificationType.SeasonPassPartialProgress;

    /// <exception cref="FormatException">"time" is no time of day.</exception>
    private TimeSpan TimeOfDay() =>
        TimeSpan.TryParse(time, CultureInfo.InvariantCulture, out var span) && span >= TimeSpan.Zero && span < TimeSpan.FromDays(1)
            ? span
            : throw new FormatException($"The notification time \"{time}\" is no time of day.");

    /// <exception cref="FormatException">"time" is no number of seconds.</exception>
    private double UnixTime() =>
        double.TryParse(time, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : throw new FormatException($"The notification time \"{time}\" is no Unix time.");
}
