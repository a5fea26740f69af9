using RundleSdk.Bootstrap.Companion;

namespace RundleSdk.Configuration;

public partial class DefaultConfiguration
{
    public Dictionary<string, object?>? Overlay
    {
        get => overlay;
        set
        {
            logger.Debug("Set Overlay: {0}", value);
            overlay = value;
            if (value is null)
            {
                // A cleared overlay leaves nothing behind: the next one is laid on the plain configuration.
                overlayConfig = null;
            }

            ApplyOverlay(false);
            NotifyUpdate(ConfigChangeType.OVERLAY, overlay is null ? [] : [.. overlay.Keys]);
        }
    }

    public void OnCompanionDataReceived(string messageType, Dictionary<string, object?> data)
    {
        switch (messageType)
        {
            case CompanionCommand.UPDATE_CONFIGURATION when data?.GetValueOrDefault("overlay") is Dictionary<string, object?> received:
                Overlay = received;
                if (data.GetValueOrDefault("modifyConfig") is true && overlayConfig is not null)
                {
                    // A copy: the overlaid copy is handed out as data, the configuration never is.
                    ModifyConfig(Data.Clone(overlayConfig)!);
                    persistenceHandle.Persist();
                }

                break;
            case CompanionCommand.RESET_CONFIGURATION when overlay is not null:
                Overlay = null;
                break;
        }
    }

    /// <summary>
    /// Lays the overlay onto the overlaid copy, a fresh copy of the configuration when there is none or
    /// <paramref name="forceClone"/>. An overlay that cannot be laid is logged and dropped, so users read the plain
    /// configuration rather than a half-overlaid one.
    /// </summary>
    protected void ApplyOverlay(bool forceClone)
    {
        if (overlay is null)
        {
            return;
        }

        if (overlayConfig is null || forceClone)
        {
            overlayConfig = Data.Clone(config)!;
        }

        try
        {
            overlayConfig = OverlayUtils.Apply(overlayConfig, overlay, false);
        }
#pragma warning disable CA1031 // Whatever a malformed overlay raises, the plain configuration serves.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error("ApplyOverlay(): refused the overlay {0}", overlay, e);
            overlay = null;
            overlayConfig = null;
        }
    }

    /// <summary>Tells every change handler; one that fails is logged and the next still hears it.</summary>
    protected void NotifyUpdate(ConfigChangeType type, IReadOnlyList<string> configChanges)
    {
        if (OnChange is not { } handlers)
        {
            return;
        }

        var args = new ConfigChangedArgs(type, configChanges);
        foreach (var handler in handlers.GetInvocationList().Cast<EventHandler>())
        {
            args.Type = type;
            args.KeysModified = configChanges;
            Invoke(handler, args, "NotifyUpdate(): Handler threw exception");
        }
    }

    /// <summary>The labels become the texts of <paramref name="newLabels"/> (nulls dropped); the label handlers hear of it.</summary>
    protected void SetLabels(IEnumerable<object?> newLabels)
    {
        labels = [.. newLabels.Select(Text).OfType<string>()];
        NotifyLabelsUpdate();
    }

    protected void NotifyLabelsUpdate()
    {
        foreach (var handler in OnLabelsChange?.GetInvocationList().Cast<EventHandler>() ?? [])
        {
            Invoke(handler, EventArgs.Empty, "NotifyLabelsUpdate(): Handler threw exception");
        }
    }

    /// <summary>Stores a changed fingerprint; the fingerprint handlers hear of a determined one, each on its own.</summary>
    protected void SetConfigfingerprint(string? newFingerprint)
    {
        if (newFingerprint == configFingerprint)
        {
            return;
        }

        configFingerprint = newFingerprint;
        if (newFingerprint == CONFIG_FINGERPRINT_NOT_DETERMINED)
        {
            return;
        }

        // Each handler on its own: one that fails must not keep the rest of an answer from being processed and stored.
        foreach (var handler in OnConfigFingerprintChange?.GetInvocationList().Cast<EventHandler>() ?? [])
        {
            Invoke(handler, EventArgs.Empty, "NotifyConfigFingerprintUpdate(): Handler threw exception");
        }
    }

    private void Invoke(EventHandler handler, EventArgs args, string failure)
    {
        try
        {
            handler(this, args);
        }
#pragma warning disable CA1031 // One failing handler must not keep the others from the news.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Error(failure, e);
        }
    }
}
