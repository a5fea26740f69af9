namespace RundleSdk.MsgPack;

/// <summary>
/// The room to reserve for a container whose count comes from the input. A small count is trusted; a larger one
/// reserves nothing, so the collection grows as its elements arrive and a bare declaration costs no memory.
/// </summary>
internal static class Room
{
    public const int Trusted = 16;

    public static int For(int declared) => declared <= Trusted ? declared : 0;
}
