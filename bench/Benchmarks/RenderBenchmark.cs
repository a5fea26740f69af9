/*
 * Times the engine's sprite path by running whole frames over a scene that never changes between
 * them. Setup builds the camera and sprites, runs frames until the engine has settled, and throws
 * if too little is drawn, so DrawFrame can't report the cost of an empty picture. PngHeader also
 * supplies the texture of SceneBenchmark.
 */
using BenchmarkDotNet.Attributes;
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;

namespace Benchmarks;

/// <summary>
/// One engine frame on the headless backend drawing 500 sprites (shaded circles, rounded panels and texture
/// quads, some turned) through a camera, with a few off screen to cull. The steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmark
{
    private const int Sprites = 500;
    private string folder = "";
    private HeadlessBackend backend = null!;
    private EngineRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("barklepop-bench-").FullName;
        backend = new HeadlessBackend();
        var options = EngineOptions.UnderFolder(folder) with { LogSink = static _ => { } };
        runtime = new EngineRuntime(options, backend);
        runtime.Start();

        new SceneObject(runtime, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var texture = Texture2D.FromPng(runtime, PngHeader(64, 64), "atlas");
        Sprite[] sprites = [Sprite.Circle(0.5f), Sprite.CreateShape(SpriteShape.RoundedRect, new Vector2(0.6f, 0.4f), 0.1f), Sprite.Create(texture, 128f)];
        var board = new SceneObject(runtime, "Board");
        for (var i = 0; i < Sprites; i++)
        {
            var obj = new SceneObject(runtime, "Sprite " + i);
            obj.Transform.SetParent(board.Transform, worldPositionStays: false);
            // The integer division makes 50 rows of ten: sprite 137 is column 7 of row 13, at x
            // 1.35 and y -2.64.
            obj.Transform.LocalPosition = new Vector3(i % 10 * 0.55f - 2.5f, i / 10 * 0.22f - 5.5f);
            obj.Transform.LocalRotation = Quaternion.Euler(0f, 0f, i % 4 == 0 ? 30f : 0f);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[i % sprites.Length];
            r.Color = Color.HSVToRGB(i % 6 / 6f, 0.7f, 1f);
            r.Shaded = true;
            // The order follows the same i % 3 as the choice of sprite, so a sorting order holds
            // one kind of sprite.
            r.SortingOrder = i % 3;
        }

        // These frames let one-time work and buffer growth happen before measuring, which would
        // otherwise show up as allocation.
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrame();
        }

        if (backend.FramesPresented == 0 || runtime.DrawList.Count < Sprites)
        {
            throw new InvalidOperationException($"Only {runtime.DrawList.Count} draw commands for {Sprites} sprites.");
        }
    }

    [Benchmark]
    public void DrawFrame() => runtime.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        runtime.Dispose();
        backend.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Builds only the start of a PNG: the 8-byte signature, the chunk length 13, the name IHDR,
    /// then width and height at offsets 16 and 20, big-endian as the format requires. There is no
    /// pixel data, so it suits only a reader that needs no more than the size.
    /// </summary>
    internal static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }
}
