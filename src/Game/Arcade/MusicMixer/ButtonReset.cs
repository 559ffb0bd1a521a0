using Engine;
using Engine.Ui;

namespace MusicMixer;

/// <summary>A character's remove button: takes its sound off (and its solo with it).</summary>
public sealed class ButtonReset : Component
{
    Zivuzer? zivuzer;

    protected override void OnCreate()
    {
        zivuzer = GetComponentInParent<Zivuzer>(true);
        GetComponent<Button>()?.Clicked.AddListener(HeadPhoneClick);
    }

    public void HeadPhoneClick()
    {
        if (zivuzer == null) return;
        if (!zivuzer.isHeadphone)
        {
            zivuzer.isHeadphone = true;
            ZivuzerManager.Instance?.ApplyVolumes();
        }
        zivuzer.buttonDragAndDropVersion?.ButtonBackToInitPosClick();
    }
}
