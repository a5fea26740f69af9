/*
 * Lets tests state inputs and expected results as JSON or spaced hex while the code under test
 * works on MessagePack bytes. Of and Json go through one shared packer and template, and Bytes
 * undoes Hex for non-null input.
 */
using CommonSdk.Data;
using RundleSdk.MsgPack;
using RundleSdk.MsgPack.Templates;

namespace RundleSdk.Tests.Configuration.JXform;

/// <summary>Documents and transforms as the tests write them: JSON text or spaced hex.</summary>
internal static class Docs
{
    /// <summary>
    /// Ends in a space so a test can append body hex directly. The last two bytes are the flags,
    /// and none is set here.
    /// </summary>
    public const string Head = "4a 58 46 4d 00 01 00 00 ";

    private static readonly MessagePack msgpack = new();

    public static byte[] Of(string json) => msgpack.write(JSON.Parse(json), JSONValueTemplate.instance);

    public static byte[] Of(object? tree) => msgpack.write(tree, JSONValueTemplate.instance);

    public static string Json(byte[] bytes) => JSON.StringifyWithOrder(msgpack.read<object?>(bytes, JSONValueTemplate.instance));

    public static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", "", StringComparison.Ordinal));

    public static string Hex(byte[]? bytes) => bytes == null ? "none" : string.Join(' ', bytes.Select(b => b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture)));

    /// <summary>A readable stream that cannot tell its length or seek.</summary>
    public sealed class OneWay(byte[] bytes) : MemoryStream(bytes, false)
    {
        public override bool CanSeek => false;

        /// <summary>
        /// Throws instead of answering, so a reader that asks for the length fails its test.
        /// </summary>
        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }
    }
}
