using Game.Core.Frame.Assets;
using Game.Core.LiveEvents;

namespace Game.Gameplay.LevelPlay;

/// <summary>
/// The holder of the end-of-level live event's progress bar: its own template or the event's named one, loaded
/// over frames; without an event that shows a bar the holder removes itself.
/// </summary>
public sealed class ProgressBarInstance2D : TemplateInstance2D
{
    public const string TemplateFolder = "LiveEvents/ProgressBar/";

    public override void Create()
    {
        var events = ServiceRepository.Of(Runtime).Get<LiveEventService>();
        if (events is null || !events.CanShowEvents() || events.GetEndOfLevelEvent() is not { Definition.useProgressBar: true } shown)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }

        if (string.IsNullOrEmpty(shown.Definition.progressTemplate))
        {
            Create(template);
            return;
        }

        var assets = GlobalState.AssetService ?? AssetManager.Instance;
        assets.LoadAssetAsync<TemplateAsset>(TemplateFolder + shown.Definition.progressTemplate, loaded =>
        {
            if (!IsDestroyed)
            {
                Create(loaded);
            }
        });
    }
}
