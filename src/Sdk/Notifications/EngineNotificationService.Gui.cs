/*
 * Draws the waiting alerts as a column of buttons in one window, sized from the screen and the
 * number of alerts. A click takes the alert off the shared list and stores it in the clicked
 * field, where GetNotificationInfo picks it up once.
 */
using Engine.Maths;
using Engine.UI.Immediate;

namespace Sdk.Notifications;

public sealed partial class EngineNotificationService
{
    public const string ListTitle = "Push Notifications";

    private const int BoxX = 3;
    private const int BoxY = 5;
    private const int ButtonX = 10;
    private const int FirstButtonY = 30;

    /// <summary>Where the list and its first button stand on a screen of that size, in pixels from the top left.</summary>
    public static (Rect Box, Rect FirstButton) ListLayout(int screenWidth, int screenHeight, int alertCount)
    {
        // Whole-number division gives hundredths of the screen: 1920 by 1080 makes w 19 and h 10,
        // so two alerts get a box of 323 by 140 and buttons of 285 by 50.
        int w = screenWidth / 100, h = screenHeight / 100;
        return (new Rect(BoxX, BoxY, w * 17, (alertCount * h * 5) + 40), new Rect(ButtonX, FirstButtonY, w * 15, h * 5));
    }

    public void OnGui(ImmediateGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        if (alerts.Count == 0)
        {
            return;
        }

        var (box, button) = ListLayout(Runtime.App.ScreenWidth, Runtime.App.ScreenHeight, alerts.Count);
        gui.BeginWindow(ObjectName.GetHashCode(StringComparison.Ordinal), box);
        gui.Box(new Rect(0, 0, box.Width, box.Height), ListTitle);
        for (var i = 0; i < alerts.Count; i++)
        {
            // Positions inside the window count from its corner, so the box's own offset is taken
            // off: the first button stands at 7, 25.
            var place = new Rect(button.X - box.X, button.Y - box.Y + (i * button.Height), button.Width, button.Height);
            if (gui.Button(place, alerts[i].Title))
            {
                Click(i);
                // Click has removed an item, so the loop's indexes no longer hold; leaving by
                // break still reaches EndWindow.
                break;
            }
        }

        gui.EndWindow();
    }

    private void Click(int index)
    {
        var alert = alerts[index];
        alerts.RemoveAt(index);
        clicked = new NotificationInfo(false, alert.UserInfo?.ToDictionary(e => e.Key, e => (object?)e.Value));
    }
}
