using Game.Gameplay.Board.Area;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels.Backgrounds;

/// <summary>
/// Fits the level's background picture over the camera's view. The picture arrives a few frames after the
/// placeholder was stretched, in its own size, and is drawn in its own colours rather than the placeholder's. A level
/// loads one picture, so the fit then stops looking.
/// </summary>
public sealed class BackgroundFit : Behaviour
{
    private SpriteRenderer? renderer;

    protected override void LateUpdate()
    {
        renderer ??= GetComponent<SpriteRenderer>();
        if (renderer?.Sprite is not { Texture: not null })
        {
            return;
        }

        Enabled = false;
        renderer.Color = LevelColours.Light;
        if (RunningLevel.Instance?.levelCamera is { } camera && GetComponent<FillScreen>() is { } fill)
        {
            fill.MoveToCameraPosition(camera);
            fill.ScaleToFillCamera(camera);
        }
    }
}
