using Game.Core.Frame.Blockades;
using Game.Core.Frame.Sound;
using Game.Core.UI.Popup;

namespace Game.Core.UI.Popups;

// Showing the head, creating its object, putting the showing popup aside, and moving on when a popup closes.
public sealed partial class PopupManager
{
    private static bool PopupsBlocked => GlobalState.Blockade?.IsBlocked(BlockadeType.Popups) ?? false;

    /// <summary>Shows the head of the main queue when no popup is current; with the queue empty, lets the overlay go.</summary>
    public void ShowNextIfNoneVisible()
    {
        if (currentPopup is null && queue.Count > 0 && !PopupsBlocked)
        {
            // A factory another request has loaded meanwhile serves as well as the one this manager asked for.
            popupFactory ??= PopupFactory.factoryInstance;
            if (popupFactory is null)
            {
                RequestFactory();
                return;
            }

            currentPopup = queue[0];
            if (!currentPopup.IgnoreOverlay)
            {
                EnableOverlay(currentPopup.InvisibleOverlay);
            }

            ValidateAndShow(currentPopup);
        }
        else if (queue.Count == 0)
        {
            DisableOverlay();
            EventBus.Of(Runtime).Dispatch(new AllPopupsClosedEvent());
        }
    }

    /// <summary>Shows the head of the auxiliary queue over the current popup, without overlay or connection test.</summary>
    public void ShowNext()
    {
        if (queueAux.Count > 0 && !PopupsBlocked)
        {
            currentPopup = queueAux[0];
            if (popups.TryGetValue(currentPopup, out var shown))
            {
                shown.Display();
            }
            else
            {
                CreateAndShow(currentPopup);
            }
        }
        else if (queueAux.Count == 0)
        {
            DisableOverlay();
            EventBus.Of(Runtime).Dispatch(new AllPopupsClosedEvent());
        }
    }

    private void ValidateAndShow(PopupConfig config)
    {
        if (popups.TryGetValue(config, out var putAside))
        {
            putAside.Display();
            return;
        }

        if (DefinitionOf(config) is not { } definition)
        {
            return;
        }

        if (!definition.RequiresConnectivity)
        {
            CreateAndShow(config);
            return;
        }

        NetworkUtil.TestConnection(error =>
        {
            if (queue.Count == 0 || !ReferenceEquals(queue[0], config))
            {
                // The head changed while the test ran (a popup queued in front, the queue cleared): left current,
                // this one would hold the overlay over nothing for good; the new head shows instead, or the overlay
                // goes, and this one is tested again when it comes back to the head.
                if (ReferenceEquals(currentPopup, config))
                {
                    currentPopup = null;
                    ShowNextIfNoneVisible();
                }

                return;
            }

            if (!string.IsNullOrEmpty(error))
            {
                var replacement = new NoConnectionPopupConfig();
                queue[0] = replacement;
                var at = IndexByIdentity(popupsOrderedByEnqueue, config);
                if (at >= 0)
                {
                    popupsOrderedByEnqueue[at] = replacement;
                }

                currentPopup = replacement;
                EventBus.Of(Runtime).Dispatch(new NoConnectionPopupDisplayedEvent());
            }

            if (currentPopup is not null)
            {
                CreateAndShow(currentPopup);
            }
        });
    }

    private void CreateAndShow(PopupConfig config)
    {
        if (FactoryFor(config.Type) is not { } factory || DefinitionOf(config) is null)
        {
            return;
        }

        var future = factory.CreateByType(config.Type);
        void Arrived(Observable _)
        {
            future.RemoveListener(Arrived);
            if (future.HasValue)
            {
                InitializeAndShowPopup(config, future.Value);
            }
            else
            {
                Drop(config, $"its template \"{PopupFactory.TemplateFolder}{factory.GetDefinitionByType(config.Type).AssetName}\" could not be loaded");
            }
        }

        if (future.HasValue || future is PopupObjectFuture { Failed: true })
        {
            Arrived(future);
            return;
        }

        future.AddListener(Arrived);
    }

    private void InitializeAndShowPopup(PopupConfig config, SceneObject created)
    {
        var definition = FactoryFor(config.Type)!.GetDefinitionByType(config.Type);
        config.RemoveIntroAnimation ??= definition.RemoveIntroAnimation;
        config.RemoveOutroAnimation ??= definition.RemoveOutroAnimation;
        if (created.GetComponent<Game.Core.UI.Popup.Popup>() is not { } popup)
        {
            SceneObject.Destroy(created);
            Drop(config, "its template has no popup behaviour at its root");
            return;
        }

        popups[config] = popup;
        if (popupParent is not null)
        {
            created.SetParent(popupParent.SceneObject, worldPositionStays: false);
        }

        popup.Setup(config);
        popup.Display();
        if (definition.DisplaySound is { } sound)
        {
            PlaySoundEvent.Dispatch(sound, SoundCategory.UI, 0f, 5);
        }
    }

    /// <summary>The definition of the configuration's type, or none after dropping a configuration no factory defines.</summary>
    private PopupDefinition? DefinitionOf(PopupConfig config)
    {
        var factory = FactoryFor(config.Type);
        if (factory is not null && factory.ContainsKey(config.Type))
        {
            return factory.GetDefinitionByType(config.Type);
        }

        Drop(config, "no popup factory defines its type");
        return null;
    }

    // A popup that can never be shown must not hold the queue: it leaves every list and the next one comes.
    private void Drop(PopupConfig config, string why)
    {
        EngineDebug.LogError(LogTag, $"The popup {config} is dropped: {why}.");
        RemoveByIdentity(queue, config);
        var wasAux = RemoveByIdentity(queueAux, config);
        RemoveByIdentity(popupsOrderedByEnqueue, config);
        popups.Remove(config);
        if (!ReferenceEquals(currentPopup, config))
        {
            return;
        }

        currentPopup = null;
        if (wasAux)
        {
            ShowNext();
        }
        else
        {
            ShowNextIfNoneVisible();
        }
    }

    private void HideCurrentPopupIfAny(bool aux)
    {
        if (!hiding && currentPopup is not null && CurrentPopup is { } showing)
        {
            // A closing popup goes by itself and its close shows the new head; hiding it again, as a close action
            // asking for a popup in front would, blocks popup input until the popup is destroyed, and then for good.
            if (showing.Closing)
            {
                return;
            }

            hiding = true;
            var remembered = currentPopup;
            showing.Hide(_ =>
            {
                if (!ReferenceEquals(currentPopup, remembered))
                {
                    return;
                }

                currentPopup = null;
                if (!showing.IsDestroyed)
                {
                    showing.SceneObject.SetActive(false);
                }

                ShowAfterAside(aux);
                hiding = false;
            });
            return;
        }

        ShowAfterAside(aux);
    }

    private void ShowAfterAside(bool aux)
    {
        if (aux)
        {
            ShowNext();
        }
        else
        {
            ShowNextIfNoneVisible();
        }
    }

    private void OnPopupClosed(PopupClosedEvent closed)
    {
        var config = closed.Popup.Config;
        if (config is null || !ReferenceEquals(config, currentPopup))
        {
            EngineDebug.LogWarning(LogTag, $"OnPopupClosed: Popup {closed.Popup} is not the active popup");
            return;
        }

        currentPopup = null;
        RemoveByIdentity(queue, config);
        popups.Remove(config);
        RemoveByIdentity(popupsOrderedByEnqueue, config);
        if (!RemoveByIdentity(queueAux, config))
        {
            EnqueueInFront(closed.Popup.NextPopup);
            return;
        }

        if (queueAux.Count > 0)
        {
            EnqueueInFrontAuxAndClose(closed.Popup.NextPopup);
        }
        else if (queue.Count > 0)
        {
            currentPopup = queue[0];
        }
    }
}
