using Engine;
using Engine.Ui;

namespace MusicMixer;

/// <summary>A character's solo button: green while it is the solo, white otherwise. One solo at a time.</summary>
public sealed class ButtonHeadPhone : Component
{
    public static readonly Color Normal = new(1f, 1f, 1f, 1f), Solo = new(0f, 1f, 0f, 1f);
    public Image? image;
    Zivuzer? zivuzer;

    public Zivuzer? Character => zivuzer;

    protected override void OnCreate()
    {
        zivuzer = GetComponentInParent<Zivuzer>(true);
        image ??= GetComponent<Image>();
        GetComponent<Button>()?.Clicked.AddListener(HeadPhoneClick);
    }

    protected override void OnStart() => Paint();

    // Hidden means the sound came off, by whatever path: the solo goes with it.
    protected override void OnDisabled()
    {
        if (zivuzer == null) return;
        bool wasSolo = !zivuzer.isHeadphone;
        zivuzer.isHeadphone = true;
        Paint();
        if (wasSolo) ZivuzerManager.Instance?.ApplyVolumes();
    }

    public void HeadPhoneClick()
    {
        if (zivuzer == null) return;
        zivuzer.isHeadphone = !zivuzer.isHeadphone;
        if (!zivuzer.isHeadphone) ZivuzerManager.Instance?.ClearOtherSolos(zivuzer);
        Paint();
        ZivuzerManager.Instance?.ApplyVolumes();
    }

    public void Paint()
    {
        if (image != null && zivuzer != null) image.Color = zivuzer.isHeadphone ? Normal : Solo;
    }
}
