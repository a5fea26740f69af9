/*
 * Builds a root object that survives scene loads and, under it, a disabled camera restricted to
 * the preview layer. The constructor is private, so a stage comes from Create with both parts
 * already wired together.
 */
using Game.Scenes.LevelEditor.Look;

namespace Game.Tools.LevelEditor;

/// <summary>The object bubble previews are posed under, with the camera that renders them only when asked.</summary>
public sealed class PreviewStage
{
    private PreviewStage(SceneObject root, Camera camera)
    {
        Root = root;
        Camera = camera;
    }

    public SceneObject Root { get; }

    public Camera Camera { get; }

    internal static PreviewStage Create(EngineRuntime runtime)
    {
        var root = new SceneObject(runtime, "PreviewStage");
        root.DontDestroyOnLoad();
        var cameraObject = new SceneObject(runtime, "PreviewCamera");
        cameraObject.SetParent(root, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        // The mask holds one bit per layer, so the layer index is shifted into place: index 3
        // would give 8. Objects on other layers are not drawn by this camera.
        camera.CullingMask = 1 << BubblePreviewUtility.PREVIEW_LAYER;
        camera.BackgroundColor = EditorColours.Transparent;
        camera.OrthographicSize = BubblePreviewUtility.DEFAULT_ORTHOGRAPHIC_SIZE;
        camera.Depth = -2f;
        camera.Enabled = false;
        return new PreviewStage(root, camera);
    }
}
