/*
 * Records the channels, sends and cancellations asked of it in memory, so that a test can compare
 * them after the code under test has run.
 */
using Game.Core.Device.LocalNotifications;

namespace Game.Tests.Device.LocalNotifications;

/// <summary>The notifications service as the device sees it: the channel made and each notification sent.</summary>
internal sealed class RecordingNotifications : NotificationsService
{
    public List<string> Channels { get; } = [];

    public List<(string Title, string Message, long Delay)> Sent { get; } = [];

    public int Cancels { get; private set; }

    public void CreateAndroidDefaultChannel(string channelName) => Channels.Add(channelName);

    public int SendNotification(string title, string message, long delay, NotificationData.NotificationCustomParameters? parameters)
    {
        Sent.Add((title, message, delay));
        // The id is the count so far, so the first notification gets 1 and the next 2.
        return Sent.Count;
    }

    public void CancelNotifications() => Cancels++;

    public string? GetPushNotificationsToken() => null;

    /// <summary>
    /// Leaves Sent and Cancels as they are, so a single cancellation isn't visible to a test.
    /// </summary>
    public void CancelNotification(int id)
    {
    }
}
