using Game.Voice.Skins;

/// <summary>Scream Bridge's control choice, with the skin carousel.</summary>
public class PopupChooseControlScreamBridge : SkinChoicePopup<PopupChooseControlScreamBridge> { }
