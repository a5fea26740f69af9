using Engine.Maths;
using Game.Core.Collections.LootBoxes;
using Game.Core.Store;

namespace Game.Features.Collections.LootBoxes.View;

/// <summary>The deck store: one chest view per available box of the store's list, in its order, built once.</summary>
public sealed class LootBoxesStorePopup : Popup
{
    public SceneObject? chestsContainer;

    /// <summary>Makes a chest view under the given parent.</summary>
    public Func<SceneObject, LootBoxesChest>? chestTemplate;

    public ScrollRect? scrollRect;

    private bool built;

    public override void Display()
    {
        base.Display();
        if (built)
        {
            return;
        }

        built = true;
        scrollRect?.Vertical = false;
        StartRoutine(FrameUtil.RunAfterFrames(1, BuildList));
    }

    public override void Close()
    {
        base.Close();
        EventBus.Of(Runtime).Dispatch(new StoreTabSetActiveEvent(false));
    }

    /// <summary>While <paramref name="activate"/> is false the back key leaves the store open (a panel over it has it).</summary>
    public void ToggleAndroidBackButtonEvent(bool activate)
    {
        Config?.IgnoreBackKey = !activate;
        if (activate)
        {
            HearBackKey();
        }
        else
        {
            StopHearingBackKey();
        }
    }

    private void BuildList()
    {
        if (ServiceRepository.GetService<ILootBoxesService>() is not { } service || chestsContainer is null || chestTemplate is null)
        {
            return;
        }

        var config = service.Config;
        var boxes = config.StoreConfig.Select(id => config.BoxesTable.GetValueOrDefault(id)).Where(box => box is { IsAvailable: true }).ToList();
        for (var i = 0; i < boxes.Count; i++)
        {
            var chest = chestTemplate(chestsContainer);
            ViewKit.Place(chest.SceneObject, new Rect(0f, (float)i / boxes.Count, 1f, 1f / boxes.Count));
            chest.BoxData = boxes[i];
            chest.storePopup = this;
        }

        service.State.ViewUserSeenAvailableChest = service.State.GetRechargeableChests().Count == 0;
        scrollRect?.Vertical = true;
        Runtime.Log.Info(nameof(LootBoxesStorePopup), "The deck store lists " + string.Join(", ", boxes.Select(b => b!.ChestBehaviourConfig.ChestType)));
    }
}
