namespace Game.Core.UI.FrameworkPopups;

/// <summary>A popup with no content of its own, shown over waiting screens such as a running purchase.</summary>
public class LoadingPopup : Game.Core.UI.Popup.Popup;
