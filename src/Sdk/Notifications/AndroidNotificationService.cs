using Engine.Json;
using Sdk.PluginCore;

namespace Sdk.Notifications;

/// <summary>
/// The notifications service on Android: each call goes to one native manager made over the plug-in context; the
/// channels are brought in line with the settings when it is made.
/// </summary>
public sealed partial class AndroidNotificationService : INotificationService, IAndroidService
{
    public const string DEFAULT_CHANNEL_ID = "default-channel";
    public const string JAVA_CLASS = "com.orbwell.notifications.EngineNotificationManager";

    private readonly PluginContext context;
    private readonly INativeObject manager;
    private readonly TimeProvider clock;

    /// <summary>Makes the native manager (with the push project when given) and sets up the channels.</summary>
    /// <remarks>The callback id names the context's callback for <see cref="NotificationContainer"/> records; due times count from the clock's local time.</remarks>
    public AndroidNotificationService(
        PluginContext context, long callbackId, PushProjectOptions? options, AndroidChannelSettings? settings, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(context);
        this.context = context;
        this.clock = clock ?? TimeProvider.System;
        var managerClass = EngineRuntime.Current.Native.FindClass(JAVA_CLASS);
        manager = options is null
            ? managerClass.New(context.Context, callbackId)
            : managerClass.New(
                context.Context, callbackId, options.ApiKey, options.AppId, options.GcmSenderId, options.DatabaseUrl, options.ProjectId, options.StorageBucket);
        SetUpChannels(settings);
    }

    public PluginContext Context => context;

    public void CreateChannelGroup(ChannelInformation channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        manager.Call("setChannelGroup", JsonUtility.ToJson(channel));
    }

    public void DeleteChannelGroup(string channelId) => manager.Call("deleteChannelGroup", channelId);

    public void CreateDefaultChannel(string channelName, string? channelDescription) =>
        manager.Call("setDefaultChannelGroup", JsonUtility.ToJson(new ChannelInformation(null, channelName, channelDescription, null, null)));

    /// <summary>The device's channels; null when the plug-in lists none or its list cannot be read (logged).</summary>
    public ChannelInformation[]? GetNotificationChannels()
    {
        var text = manager.Call<string?>("getNotificationChannels");
        if (text is null)
        {
            return null;
        }

        try
        {
            return JsonUtility.FromJson<ChannelList>(text).channels;
        }
        catch (ArgumentException e)
        {
            EngineDebug.LogError("The notification channels couldn't be parsed:" + e.Message);
            return null;
        }
    }

    private void SetUpChannels(AndroidChannelSettings? settings)
    {
        var configured = settings?.AndroidChannels ?? [];
        var defaultName = settings?.DefaultAndroidChannelName;
        CreateDefaultChannel(string.IsNullOrEmpty(defaultName) ? DEFAULT_CHANNEL_ID : defaultName, null);
        foreach (var channel in configured)
        {
            CreateChannelGroup(channel);
        }

        if (GetNotificationChannels() is not { } existing)
        {
            return;
        }

        foreach (var channel in existing)
        {
            // A listed channel without an id names nothing that could be deleted.
            var id = channel?.channelId;
            if (!string.IsNullOrEmpty(id) && id != DEFAULT_CHANNEL_ID && configured.All(c => c.channelId != id))
            {
                DeleteChannelGroup(id);
            }
        }
    }
}
