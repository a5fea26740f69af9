/*
 * Pins the exact texts and values of the notification records: the extra parameters and
 * customization serialized for Android, the opening notification read back from JSON or a
 * container, and the queue times. The JSON is compared as whole strings, so key order, numbers
 * written as texts and left-out entries are all part of what is checked. The host is there mainly
 * to catch the warnings that refused entries write to its log.
 */
using Sdk.Notifications;
using TestSupport;

namespace Sdk.Tests.Notifications;

public sealed class RecordTests : IDisposable
{
    /// <summary>
    /// A fixed time keeps the queue-time results independent of the clock.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Extra_parameters_hold_the_badge_and_only_the_images_that_are_set()
    {
        var wrapper = new NotificationWrapper("t", "m", Noon);
        // With no badge given, the count is still written, as the text -1, while unset images
        // leave no key at all.
        Assert.Equal("{\"badgeCount\":\"-1\"}", wrapper.SerializeExtraParams());

        wrapper.AddAndroidLargeIcon("icon.png").AddAndroidImage("big.png");
        Assert.Equal("{\"badgeCount\":\"-1\",\"largeIcon\":\"icon.png\",\"largeImage\":\"big.png\"}", wrapper.SerializeExtraParams());
        Assert.Equal("{\"badgeCount\":\"7\"}", new NotificationWrapper("t", "m", Noon, 7).SerializeExtraParams());
    }

    [Fact]
    public void An_empty_customization_has_both_lists_empty()
    {
        Assert.Equal("{\"collapsed\":[],\"expanded\":[]}", new CustomizationParams().Serialize());
    }

    [Fact]
    public void Layouts_and_backgrounds_are_refused_by_add_with_a_warning()
    {
        // Each add returns a customization even when it refuses the entry, so the chain goes on
        // and both refusals are logged, one warning each.
        var customization = new CustomizationParams()
            .AddCollapsedParam(new CustomParamLayout("big"))
            .AddExpandedParam(new CustomParamBackground("bg.png"));

        Assert.Empty(customization.Collapsed);
        Assert.Empty(customization.Expanded);
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("Use SetLayout or SetBackground to set those types", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_background_set_twice_is_one_entry_after_the_texts_and_an_empty_colour_is_left_out()
    {
        // The second background replaces the first, so only two.png remains, placed after both
        // texts. The empty colour of text_2 leaves its color key out. In the expanded list the
        // layout is set first and the image follows it.
        var customization = new CustomizationParams()
            .AddCollapsedParam(new CustomParamText("text_1", "Hi", "#ffffff"))
            .AddCollapsedParam(new CustomParamText("text_2", "There", ""))
            .SetCollapsedBackground("one.png")
            .SetCollapsedBackground("two.png")
            .SetExpandedLayout("wide")
            .AddExpandedParam(new CustomParamImage("image_1", "pic.png"));

        Assert.Equal(
            "{\"collapsed\":[{\"type\":\"2\",\"id\":\"text_1\",\"value\":\"Hi\",\"color\":\"#ffffff\"},"
            + "{\"type\":\"2\",\"id\":\"text_2\",\"value\":\"There\"},"
            + "{\"type\":\"1\",\"id\":\"background\",\"value\":\"two.png\"}],"
            + "\"expanded\":[{\"type\":\"0\",\"id\":\"layout\",\"value\":\"wide\"},{\"type\":\"3\",\"id\":\"image_1\",\"value\":\"pic.png\"}]}",
            customization.Serialize());
    }

    /// <summary>
    /// The user information is JSON inside a JSON text. One pair gives one entry, while a number in
    /// its place or a missing key gives null rather than an error.
    /// </summary>
    [Theory]
    [InlineData("{\"push\":true,\"userInfo\":\"{\\\"k\\\":\\\"v\\\"}\"}", true, 1)]
    [InlineData("{\"push\":false,\"userInfo\":5}", false, null)]
    [InlineData("{\"push\":false}", false, null)]
    public void An_opening_notification_reads_its_flag_and_a_user_information_text(string json, bool push, int? entries)
    {
        var info = new NotificationInfo(json);

        Assert.Equal(push, info.Push);
        // The null-conditional read turns missing user information into null, which is what the
        // last two rows expect.
        Assert.Equal(entries, info.UserInfo?.Count);
    }

    /// <summary>
    /// In row order: an array instead of an object, no push flag, a flag that is not a boolean, and
    /// user information that is a text but not JSON. Only the last differs from a numeric userInfo,
    /// which is ignored.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("{\"userInfo\":\"{}\"}")]
    [InlineData("{\"push\":\"yes\"}")]
    [InlineData("{\"push\":true,\"userInfo\":\"not json\"}")]
    public void An_unreadable_notification_text_is_an_error(string json)
    {
        Assert.Throws<ArgumentException>(() => new NotificationInfo(json));
    }

    [Fact]
    public void A_container_gives_its_flag_and_object_and_a_consumer_is_marked_once()
    {
        var info = new NotificationInfo(new NotificationContainer { push = true, userInfo = "{\"n\":2}" });
        info.MarkAsSeen("game");
        // The repeat shows that marking the same consumer again is harmless and leaves it seen.
        info.MarkAsSeen("game");

        Assert.True(info.Push);
        // Converted first, so the check does not depend on which number type the parser picked.
        Assert.Equal(2L, Convert.ToInt64(info.UserInfo!["n"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(info.Seen("game"));
        Assert.False(info.Seen("other"));
    }

    [Fact]
    public void A_delayed_notification_counts_its_delay_from_each_queuing()
    {
        var delayed = new DelayedNotification("t", "m", 90);

        // The delay is added to the time passed in: noon plus 90 seconds is 12:01:30. A plain
        // wrapper ignores that time and keeps its own, even when asked a day later.
        Assert.Equal(Noon.AddSeconds(90), delayed.GetInitialQueueTime(Noon));
        Assert.Equal(Noon, new NotificationWrapper("t", "m", Noon).GetInitialQueueTime(Noon.AddDays(1)));
    }
}
