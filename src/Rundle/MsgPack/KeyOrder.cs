using System.Globalization;

namespace RundleSdk.MsgPack;

/// <summary>
/// The one order of serialised keys: the en-US linguistic comparison, fixed, so that every thread (whatever its
/// culture) writes the same bytes for the same dictionary or class.
/// </summary>
public static class KeyOrder
{
    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    public static readonly StringComparer Comparer = StringComparer.Create(Culture, false);
}
