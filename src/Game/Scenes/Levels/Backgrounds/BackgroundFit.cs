using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Game.Core.Frame.Root;
using Game.Gameplay.Board.Area;

namespace Game.Scenes.Levels.Backgrounds;

/// <summary>
/// Keeps the level's background picture over the camera's view. The picture arrives a few frames after the
/// placeholder was stretched, in its own size, and is drawn in its own colours rather than the placeholder's.
/// </summary>
public sealed class BackgroundFit : Behaviour
{
    private SpriteRenderer? renderer;
    private Sprite? fitted;

    protected override void LateUpdate()
    {
        renderer ??= GetComponent<SpriteRenderer>();
        if (renderer?.Sprite is not { Texture: not null } sprite || ReferenceEquals(sprite, fitted))
        {
            return;
        }

        fitted = sprite;
        renderer.Color = Color.White;
        if (RunningLevel.Instance?.levelCamera is { } camera && GetComponent<FillScreen>() is { } fill)
        {
            fill.MoveToCameraPosition(camera);
            fill.ScaleToFillCamera(camera);
        }
    }
}
