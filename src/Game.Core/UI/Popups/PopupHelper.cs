/*
 * Turns a popup type, some texts or a ready configuration into a call on the queue service, which
 * decides when the popup is shown. Overloads taking a type build a new configuration through
 * Generic, while the others pass on the object they are given. The variants differ in whether a
 * type already in the main queue is skipped, and in whether the newcomer waits its turn or goes to
 * the head. The top bar lookup stands apart and does not use the queue.
 */
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Reflection;
using Game.Core.UI.Widgets;

namespace Game.Core.UI.Popups;

/// <summary>The common ways of enqueuing a popup, over <see cref="GlobalState.PopupService"/>.</summary>
public static class PopupHelper
{
    /// <summary>Holds the queue back (<see cref="BlockadeType.Popups"/>) while it is registered.</summary>
    public sealed class BlockadeToken : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Popups;
    }

    private static PopupService Service => GlobalState.PopupService
        ?? throw new InvalidOperationException("There is no popup queue to enqueue on.");

    /// <summary>Ignores a configuration whose type is queued already unless <paramref name="enqueueIfExist"/>.</summary>
    public static void Enqueue(PopupConfig popupConfig, bool enqueueIfExist = false)
    {
        if (enqueueIfExist)
        {
            Service.Enqueue(popupConfig);
        }
        else
        {
            Service.EnqueueIfNotExist(popupConfig);
        }
    }

    /// <summary>
    /// The configuration is new on each call, so the queue's check for the same object cannot
    /// match: two calls queue two popups of the type.
    /// </summary>
    public static void Enqueue(PopupType popupType, bool ignoreBackKey = false, PopupGroupType popupGroupType = PopupGroupType.NoGroup) =>
        Service.Enqueue(Generic(popupType, ignoreBackKey, popupGroupType));

    public static void EnqueueIfNotExist(PopupType popupType, bool ignoreBackKey = false, PopupGroupType popupGroupType = PopupGroupType.NoGroup) =>
        Service.EnqueueIfNotExist(Generic(popupType, ignoreBackKey, popupGroupType));

    /// <summary>Ignores a configuration whose type is queued already.</summary>
    public static void EnqueueInFront(PopupConfig popupConfig) => Service.EnqueueInFrontIfNotExist(popupConfig);

    /// <summary>
    /// Makes no type check, unlike the overload taking a configuration, so a second popup of a
    /// queued type is added.
    /// </summary>
    public static void EnqueueInFront(PopupType popupType, bool ignoreBackKey = false, PopupGroupType popupGroupType = PopupGroupType.NoGroup) =>
        Service.EnqueueInFront(Generic(popupType, ignoreBackKey, popupGroupType));

    public static void EnqueueInFrontAux(PopupType popupType) => Service.EnqueueInFrontAux(new GenericPopupConfig { Type = popupType });

    /// <summary>Enqueues and holds every next popup back for <paramref name="delay"/> seconds on the engine clock.</summary>
    public static void EnqueueWithDelay(float delay, PopupConfig config)
    {
        // The token must be registered before the enqueue, because Enqueue tries to show the head
        // at once when no popup is current.
        var token = new BlockadeToken();
        var blockades = GlobalState.Blockade;
        blockades?.Add(token);
        Service.Enqueue(config);
        // Uses the captured registry, so the token leaves the one it was added to even if
        // GlobalState.Blockade has changed meanwhile.
        FrameUtil.AfterDelay(delay, () => blockades?.Remove(token));
    }

    public static void EnqueueGenericPopup(string title, string mainText, string imageKeyName = "") =>
        EnqueueGenericPopup(title, mainText, imageKeyName, PopupPriority.Normal);

    public static void EnqueueGenericPopup(string title, string mainText, string imageKeyName, PopupPriority priority, bool inFront = false)
    {
        var config = new GenericPopupConfig
        {
            title = title,
            mainText = mainText,
            headerImageSprite = string.IsNullOrEmpty(imageKeyName) ? null : GlobalState.AssetService?.LoadAsset<Sprite>(imageKeyName),
            Type = PopupType.Generic,
            Priority = priority,
        };
        // At the front the priority has no say on insertion; otherwise it counts in the sort,
        // which runs only while a popup is current.
        if (inFront)
        {
            Service.EnqueueInFront(config);
        }
        else
        {
            Service.Enqueue(config);
        }
    }

    /// <summary>At the end of the frame: the first top bar among the object's children (none when absent), shown when asked.</summary>
    public static Future<TopBar?> GetTopBarInstance(SceneObject sceneObject, bool show)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        var future = new Future<TopBar?>();
        FrameUtil.AtEndOfFrame(() =>
        {
            // The object can be destroyed between the call and the end of the frame, and the
            // future then gets null.
            var bar = sceneObject.IsDestroyed ? null : sceneObject.GetComponentInChildren<TopBar>(includeInactive: true);
            if (show && bar is not null)
            {
                bar.ShowTopBar();
            }

            future.Value = bar;
        });
        return future;
    }

    private static GenericPopupConfig Generic(PopupType type, bool ignoreBackKey, PopupGroupType group) =>
        new() { Type = type, IgnoreBackKey = ignoreBackKey, Group = group };
}
