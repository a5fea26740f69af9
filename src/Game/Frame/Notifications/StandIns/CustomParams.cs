namespace Game.Frame.Notifications.StandIns;

/// <summary>
/// Stand-in for the notifications SDK's named slots of a custom layout (text or image); the SDK owns the real
/// types.
/// </summary>
public abstract record CustomParam(string Key);

/// <summary>A text slot of a custom layout.</summary>
public sealed record CustomParamText(string Key, string Text) : CustomParam(Key);

/// <summary>An image slot of a custom layout, by image name.</summary>
public sealed record CustomParamImage(string Key, string Image) : CustomParam(Key);
