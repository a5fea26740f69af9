using RundleSdk.Crm.V3.Ui;

namespace RundleSdk.Crm.V3.Actions;

/// <summary>Makes the popup of an action from its id ("{event id}-{action id}"), its document, its helper and the start-up "crm" settings.</summary>
public delegate CustomerRelationshipPopup CustomerRelationshipPopupMaker(
    string id, Dictionary<string, object?> popupData, DisplayableActionHelper helper, Dictionary<string, object?> config);
