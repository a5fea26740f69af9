/*
 * Lists permission states; the Notifications constructor auto-requests only on NotDetermined.
 */
namespace Sdk.Notifications;

public enum NotificationsPermissionStatus
{
    NotDetermined = 0,
    Denied = 1,
    Allowed = 2,
    BlockedForApp = 3,
}
