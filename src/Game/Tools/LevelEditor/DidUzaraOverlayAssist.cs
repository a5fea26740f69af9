namespace Game.Tools.LevelEditor;

/// <summary>Enters a power-up area mark in the editor's overlay list while it lives, so the marks can be shown or hidden.</summary>
public sealed class DidUzaraOverlayAssist : Behaviour
{
    private LevelManipulator? manipulator;

    protected override void Awake()
    {
        manipulator = SceneObject.GetComponentInParent<LevelManipulator>();
        manipulator?.AddOverlay(SceneObject);
    }

    protected override void OnDestroy() => manipulator?.RemoveOverlay(SceneObject);
}
