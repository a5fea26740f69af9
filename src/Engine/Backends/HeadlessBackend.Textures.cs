namespace Engine.Backends;

public sealed partial class HeadlessBackend
{
    private readonly Dictionary<int, RecordedTexture> renderTextures = [];
    private int nextTexture = 1;

    public int LoadTexture(ReadOnlySpan<byte> encodedImage) => nextTexture++;

    public void UnloadTexture(int texture) => renderTextures.Remove(texture);

    public int CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}×{height}.");
        }

        var handle = nextTexture++;
        renderTextures.Add(handle, new RecordedTexture(width, height));
        return handle;
    }

    /// <summary>Keeps the commands as the texture's picture; drawing again replaces them, as clearing would.</summary>
    public void DrawToTexture(int renderTexture, DrawList commands)
    {
        ArgumentNullException.ThrowIfNull(commands);
        if (!renderTextures.TryGetValue(renderTexture, out var recorded))
        {
            throw new ArgumentException($"Texture {renderTexture} is not a live render texture.", nameof(renderTexture));
        }

        recorded.Record(commands);
    }

    /// <summary>What was last drawn into a live render texture; false for other handles.</summary>
    public bool TryGetRenderTexture(int texture, out RecordedTexture recorded) =>
        renderTextures.TryGetValue(texture, out recorded!);

    /// <summary>Render textures not yet unloaded.</summary>
    public int LiveRenderTextures => renderTextures.Count;

    /// <summary>A render texture of the headless backend: its size and the commands last drawn into it.</summary>
    public sealed class RecordedTexture(int width, int height)
    {
        private readonly List<DrawCommand> commands = [];

        public int Width { get; } = width;

        public int Height { get; } = height;

        /// <summary>How many times it was drawn into.</summary>
        public int DrawCount { get; private set; }

        public Color Background { get; private set; }

        public IReadOnlyList<DrawCommand> Commands => commands;

        internal void Record(DrawList list)
        {
            DrawCount++;
            Background = list.Background;
            commands.Clear();
            foreach (ref readonly var command in list.Commands)
            {
                commands.Add(command);
            }
        }
    }
}
