/*
 * Flips a character's isMute flag and asks the manager to apply volumes. The flag reads backwards:
 * true shows the speaker-on icon.
 */
using Engine;
using Engine.Ui;

namespace MusicMixer;

/// <summary>A character's mute button: the speaker on while it is audible, off while muted.</summary>
public sealed class ButtonSound : Component
{
    public Entity? iconOn, iconOff;
    Zivuzer? zivuzer;

    protected override void OnCreate()
    {
        zivuzer = GetComponentInParent<Zivuzer>(true);
        GetComponent<Button>()?.Clicked.AddListener(sounClick);
    }

    /// <summary>
    /// Each time the button appears the character starts audible, whatever was chosen before it was
    /// hidden.
    /// </summary>
    protected override void OnEnabled()
    {
        if (zivuzer == null) return;
        zivuzer.isMute = true;
        ShowIcons(true);
        ZivuzerManager.Instance?.ApplyVolumes();
    }

    protected override void OnDisabled()
    {
        // Only the flag is reset; the volumes are not reapplied here.
        if (zivuzer != null) zivuzer.isMute = false;
    }

    public void sounClick()
    {
        if (zivuzer == null) return;
        zivuzer.isMute = !zivuzer.isMute;
        ShowIcons(zivuzer.isMute);
        ZivuzerManager.Instance?.ApplyVolumes();
    }

    void ShowIcons(bool on)
    {
        iconOn?.SetActive(on);
        iconOff?.SetActive(!on);
    }
}
