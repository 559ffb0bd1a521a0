using Engine;
using Engine.Ui;

namespace Game.Shell.Story;

/// <summary>The chosen avatar on the story tab; a tap opens the avatar popup.</summary>
public sealed class StoryAvatar : Component
{
    public Image? icon;
    public Button? button;

    protected override void OnCreate() => button?.Clicked.AddListener(Click);

    public void LoadCurrentIcon()
    {
        var list = TabNavigation.Instance?.avatarConfig?.avatars;
        if (icon == null || list == null || list.Count == 0) return;
        int i = StoryPrefs.Prefs.currentAvatar;
        icon.Sprite = list[i >= 0 && i < list.Count ? i : 0].img;
    }

    public void Click() => PopupStoryAvatar.Show();
}
