using RundleSdk.Bootstrap.Di;
using RundleSdk.Bootstrap.System;
using RundleSdk.Bootstrap.Util;
using RundleSdk.State;
using Environment = RundleSdk.Bootstrap.Environment;

namespace RundleSdk.Net;

/// <summary>
/// The client information that tells the server about itself in the "h" out-of-band part: the block goes with every
/// request until a reply acknowledges it, and again after every change.
/// </summary>
public sealed class ClientInformationService : LocalClientInformationService, OOBSource, PriorityService
{
    public const string OOB_KEY = "h";
    public const int ApiVersion = 2;

    private readonly Func<string?>? socialId;
    private readonly Func<SessionCredentials?>? credentials;
    private Dictionary<string, object?>? block;
    private bool blockSent;

    /// <summary>
    /// Its social id is what <paramref name="socialId"/> reads from the player-state manager (null: none); the social
    /// network's access token also goes to the game server's signed requests through <paramref name="credentials"/>,
    /// as the proof of that social id.
    /// </summary>
    public ClientInformationService(
        Environment env, SystemServices sys, DeviceOnlyPersistence persistence, SystemAdapter adapter, OOBManager oob, Func<string?>? socialId = null, Func<SessionCredentials?>? credentials = null)
        : base(env, sys, persistence, adapter)
    {
        ArgumentNullException.ThrowIfNull(oob);
        this.socialId = socialId;
        this.credentials = credentials;
        oob.register(OOB_KEY, this);
    }

    public override string? SocialId => socialId?.Invoke();

    protected override void OnAccessToken(string? token)
    {
        if (credentials?.Invoke() is { } held)
        {
            held.SocialToken = token;
        }
    }

    /// <summary>Whether a block waits for the server's acknowledgement.</summary>
    public bool HasPendingBlock => block is not null;

    public override void SetDirty()
    {
        block = BuildBlock();
        blockSent = false;
        base.SetDirty();
    }

    public object? oobBuildRequest()
    {
        if (block is not null)
        {
            blockSent = true;
        }

        return block;
    }

    public void oobProcessResponse(object? value)
    {
        // Any "h" answers the block, but only one that was already on its way.
        if (blockSent)
        {
            block = null;
            blockSent = false;
        }
    }

    private Dictionary<string, object?> BuildBlock()
    {
        var device = Sys.DeviceInfo;
        return new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["version"] = WithoutNulls(
                ("api", (long)ApiVersion),
                ("state", StateVersion()),
                ("app", Sys.AppVersion),
                ("os", OsVersion()),
                ("store", device?.Store)),
            ["device"] = Device(device),
            ["locale"] = WithoutNulls(
                ("gameLocale", device?.GameLocale),
                ("tz", device?.TimeZone),
                ("country", device?.Country)),
            ["arbitrary"] = WithoutNulls(Identifiers.Select(i => (i.Key, Data.Clone(i.Value))).ToArray()),
        };
    }

    // The server reads model, id and mac as always present, null included.
    private static Dictionary<string, object?> Device(DeviceInfo? device)
    {
        var part = new Dictionary<string, object?>(StringComparer.Ordinal)
        {
            ["model"] = device?.DeviceModel,
            ["id"] = device?.DeviceIdentifier,
            ["mac"] = device?.MacAddress,
        };
        if (!string.IsNullOrEmpty(device?.Pelham))
        {
            part["pelham"] = device.Pelham;
        }

        if (PlatformUtils.GetPlatform() is { Length: > 0 } platform)
        {
            part["platform"] = platform;
        }

        return part;
    }

    /// <summary>The start-up "version" as a number; 0 when it is absent or no number.</summary>
    private long StateVersion() => Env.StartupInfo.GetValueOrDefault("version") switch
    {
        long number => number,
        int number => number,
        string text when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) => number,
        _ => 0L,
    };

    private static Dictionary<string, object?> WithoutNulls(params (string Key, object? Value)[] entries)
    {
        var part = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (value is not null)
            {
                part[key] = value;
            }
        }

        return part;
    }
}
