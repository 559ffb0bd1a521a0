using Engine;
using Engine.Audio;
using Engine.Physics2D;
using Engine.Tweening;
using Engine.Ui;

namespace MusicMixer;

/// <summary>
/// One character of the stage: the costume it wears, the loop it plays, its buttons and the head that bounces and
/// takes the sound off.
/// </summary>
public sealed class Zivuzer : Component
{
    public bool isWorn;
    /// <summary>True while the character is not the solo.</summary>
    public bool isHeadphone = true;
    /// <summary>True while the character is audible (its mute button shows the on icon).</summary>
    public bool isMute;
    public AudioSource? audioSource;
    public ZivuzerAnimation? zivuzerAnimation;
    public Entity? buttonGroupApply;
    public Button? head;
    public ZivuzerType zivuzerType = ZivuzerType.zivuzer_0;
    public ButtonDragAndDropVersionUpdate? buttonDragAndDropVersion;
    public Shape2D? col;
    public List<Entity?> sprunkys = new();
    public float targetY = -850f;
    public float currentY;
    public Ease ease = Ease.OutQuad;
    /// <summary>What bounces: the puppet (the costumes and the head), so the drop target stays put.</summary>
    public RectTransform? bounceTarget;

    TweenHandle bounce;

    protected override void OnCreate()
    {
        zivuzerAnimation ??= GetComponent<ZivuzerAnimation>();
        col ??= GetComponent<Shape2D>();
        head?.Clicked.AddListener(OnHeadClicked);
    }

    protected override void OnStart()
    {
        ActivateZivuzerByType(zivuzerType);
        currentY = bounceTarget?.AnchoredPosition.Y ?? 0f;
    }

    void OnHeadClicked()
    {
        ButtonHeadClick();
        // While worn, the head also takes the sound off.
        if (isWorn && buttonDragAndDropVersion is { } icon) icon.ButtonSprunkClick();
    }

    public void ActivateZivuzerByType(ZivuzerType type)
    {
        foreach (var s in sprunkys) s?.SetActive(false);
        int t = (int)type;
        if (t >= 0 && t < sprunkys.Count && sprunkys[t] is { } look) look.SetActive(true);
        else Log.Warning(string.Format("ZivuzerType {0} does not match any element in the sprunkys list.", type));
    }

    /// <summary>The head bounce: down and back, only while a sound is worn.</summary>
    public void ButtonHeadClick()
    {
        targetY = currentY - MusicMixerTuning.BounceDepth;
        if (!isWorn || bounceTarget == null) return;
        var rt = bounceTarget;
        bounce.Kill();
        rt.AnchoredPosition = rt.AnchoredPosition with { Y = currentY };
        float down = MusicMixerTuning.BounceSeconds;
        bounce = Tween.Sequence()
            .Append(Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, targetY, down).SetEase(ease))
            .Append(Tween.To(() => rt.AnchoredPosition.Y, y => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y }, currentY, down).SetEase(ease))
            .LinkTo(this);
    }

    /// <summary>Takes the loop: looping, not started (the loop bar starts it).</summary>
    public void PlayMusic(AudioClip? clip)
    {
        if (audioSource == null) return;
        audioSource.Clip = clip;
        audioSource.Loop = true;
    }

    public void RemoveMusic()
    {
        if (audioSource == null) return;
        audioSource.Stop();
        audioSource.Clip = null;
    }

    public void ResumeMusic()
    {
        if (audioSource != null) audioSource.Volume = 1f;
        zivuzerAnimation?.ReturnColor();
    }

    public void StopMusic()
    {
        if (audioSource != null) audioSource.Volume = 0f;
        zivuzerAnimation?.PickColor();
    }

    public void ResetMusic()
    {
        if (audioSource?.Clip != null) audioSource.Play();
    }

    public void PlayFirst() => ResetMusic();

    /// <summary>Where the tutorial hand points while this character is hovered.</summary>
    public System.Numerics.Vector3 GetHandTutPos()
    {
        var at = (head?.Entity ?? Entity).Transform.Position;
        float unit = Engine.Skeletal.Rig.UiUnitsPerWorldUnit * Transform.LossyScale.X;
        return at + new System.Numerics.Vector3(MusicMixerTuning.HandOverHead.X * unit, MusicMixerTuning.HandOverHead.Y * unit, 0f);
    }
}
