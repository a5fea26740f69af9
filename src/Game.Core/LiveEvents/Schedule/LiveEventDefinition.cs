namespace Game.Core.LiveEvents.Schedule;

/// <summary>What one event id means: the goal kind that counts it, its restrictions, texts, popups and behaviour.</summary>
[Serializable]
public sealed class LiveEventDefinition
{
    public QuestType type = QuestType.Pop;

    /// <summary>The progress is a counter shared by all players on the game server.</summary>
    public bool global;

    /// <summary>Handed to the goal; for a pop event the first one names the colour.</summary>
    public List<string>? restrictions;
    public TranslationData? translations;

    /// <summary>Header keys of the event popup by outcome; an empty key opens no popup by itself.</summary>
    public HeaderData? headers;
    public string? onContinueFunction;
    public string? eventTemplate;
    public string? progressTemplate;
    public string? popupModifier;
    public PopupType eventPopupType = PopupType.LiveEvent;
    public bool showEventEntry = true;
    public bool endOnComplete = true;

    /// <summary>A lost or quit level counts towards the progress too.</summary>
    public bool progressOnLose;
    public bool canComplete = true;

    /// <summary>An ended event is closed without showing its popup.</summary>
    public bool autocomplete = true;

    /// <summary>The level shows the event's progress display.</summary>
    public bool useProgressBar = true;
    public PopupType firstTimePopup = PopupType.None;
}

/// <summary>The text keys of an event's screens.</summary>
[Serializable]
public sealed class TranslationData
{
    public string? complete;
    public string? fail;
    public string? progress;
    public string? reward;
    public string? header;
    public string? multipleReward;
    public string? intro;
}

/// <summary>The header keys of an event's popup for its three outcomes.</summary>
[Serializable]
public sealed class HeaderData
{
    public string? complete;
    public string? fail;
    public string? progress;
}
