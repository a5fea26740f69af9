using Newtonsoft.Json;

namespace CommonSdk.Json;

public static partial class JsonExtensions
{
    /// <summary>Deepest nesting written: the data readers' limit, so that whatever they read can be written back.</summary>
    public const int MaxDepth = Data.JSON.MaxDepth;

    // The serializer recurses once per level; a tree past the limit would end the process by stack overflow.
    internal static void CheckDepth(int depth)
    {
        if (depth >= MaxDepth)
        {
            throw new JsonWriterException($"The value is nested deeper than {MaxDepth} levels and cannot be written.");
        }
    }

    /// <summary>A text writer that refuses to open a container past <see cref="MaxDepth"/>.</summary>
    private sealed class DepthLimitedTextWriter(TextWriter writer) : JsonTextWriter(writer)
    {
        public override void WriteStartObject()
        {
            CheckDepth(Top);
            base.WriteStartObject();
        }

        public override void WriteStartArray()
        {
            CheckDepth(Top);
            base.WriteStartArray();
        }

        public override void WriteStartConstructor(string name)
        {
            CheckDepth(Top);
            base.WriteStartConstructor(name);
        }
    }
}
