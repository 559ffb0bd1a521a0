/*
 * Carries one tray icon from drag to applied sound and back. OnStart picks the avatar and loop for
 * the icon's type and schedules the capture of its home position. DragObject follows the pointer,
 * and DropObject either sends the icon home or hands the character under it to Apply. Apply links
 * icon and character both ways, and Unapply undoes that link. The rest of the state sits in
 * ZivuzerManager: the character aimed at, the list of sounding characters and the volumes.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Audio;
using Engine.Ui;

namespace MusicMixer;

/// <summary>
/// A sound icon of the tray: dragged onto a character it dresses it and gives it its loop; clicked while applied it
/// takes the sound back; an icon locked behind an ad opens on a rewarded ad.
/// </summary>
public sealed class ButtonDragAndDropVersionUpdate : Component, IPointerPressHandler, IDragHandler, IPointerReleaseHandler
{
    public ZivuzerType zivuzerType = ZivuzerType.sprunk_1;
    public List<Sprite?> sprites = new();
    public List<AudioClip?> audioClips = new();
    /// <summary>
    /// OnStart overwrites this from audioClips, so a clip set before then is lost.
    /// </summary>
    public AudioClip? audioClip;
    /// <summary>Applied to a character: it sits at home and cannot be dragged.</summary>
    public bool isLocked;
    public Vector2 objectInitPos;
    public Zivuzer? zivuzer;
    public Image? Image;
    public Image? icon;
    public Entity? shield;
    public bool isRewardAds;
    public Entity? imgAds;
    public float dropDistance;
    public bool isDragIndex;

    bool homeTaken, dragging;

    /// <summary>The home position is known, so drags are taken.</summary>
    public bool HomeTaken => homeTaken;

    protected override void OnCreate()
    {
        Image ??= GetComponent<Image>();
        GetComponent<Button>()?.Clicked.AddListener(ButtonBackToInitPosClick);
    }

    protected override void OnStart()
    {
        // Until this delayed call has run, homeTaken stays false and DragObject refuses, so no
        // icon can leave a place it could not return to.
        Delay.Call(MusicMixerTuning.HomeCaptureDelay, TakeHome, this, realTime: true);
        imgAds?.SetActive(isRewardAds);
        shield?.SetActive(false);
        // The lists start at type value 1: value 1 reads entry 0, while value 0 gives -1, fails
        // the range test and ends in the hidden branch below.
        int i = (int)zivuzerType - 1;
        var sprite = i >= 0 && i < sprites.Count ? sprites[i] : null;
        audioClip = i >= 0 && i < audioClips.Count ? audioClips[i] : null;
        if (sprite == null || audioClip == null)
        {
            Log.Info($"Music mixer: icon {zivuzerType} has no {(sprite == null ? "avatar" : "loop")}; hidden");
            Entity.SetActive(false);
            return;
        }
        if (icon != null)
        {
            icon.Sprite = sprite;
            // The size follows the sprite's own region, so a 200 by 200 avatar shows at 144 by
            // 144.
            icon.RectTransform!.Size = new Vector2(sprite.Region.Width, sprite.Region.Height) * IconScale;
        }
    }

    // Avatars are drawn at twice the size they show.
    const float IconScale = 0.72f;

    void TakeHome()
    {
        objectInitPos = Entity.RectTransform!.AnchoredPosition;
        homeTaken = true;
    }

    static ZivuzerManager? Manager => ZivuzerManager.Instance;

    // ---- pointer ----
    public void OnPointerPress(PointerEventData e) => PointDown();
    public void OnDrag(PointerEventData e) => DragObject();
    public void OnPointerRelease(PointerEventData e) => DropObject();

    public void PointDown()
    {
        if (ZivuzerManager.TutorialDone) return;
        var tut = ZivuzerMusicTutorial.Instance;
        if (tut == null) return;
        tut.StopDragTut();
        tut.FadeHandTut(0f);
    }

    public void DragObject()
    {
        if (isLocked || isRewardAds || !homeTaken || Manager is not { } m) return;
        var p = m.PointerWorld();
        Transform.Position = new Vector3(p, 0f);
        // Runs on the first move only, while dragging is still false, and puts the icon after its
        // siblings in the order.
        if (!dragging) Transform.SetAsLastSibling();
        dragging = true;
        m.isDrag = true;
        m.OnlyRaycast(this);
    }

    /// <summary>Only the end of a real drag drops: a plain click is the click's business.</summary>
    public void DropObject()
    {
        if (!dragging || Manager is not { } m) return;
        dragging = false;
        m.isDrag = false;
        m.RetrunRayCast();
        // Kept in a local because the Unapply of a replaced icon clears m.currentZivuzer before
        // Apply needs the target.
        var target = m.currentZivuzer;
        if (target == null)
        {
            if (!ZivuzerManager.TutorialDone) { ZivuzerMusicTutorial.Instance?.FadeHandTut(1f); ZivuzerMusicTutorial.Instance?.StartDragTut(); }
            GoHome();
            isLocked = false;
            zivuzer = null;
            m.currentZivuzer = null;
            m.lastHitObject = null;
            return;
        }
        // The old icon must let go first: its Unapply clears isWorn and the character's icon link,
        // which would wipe what Apply is about to set.
        if (target.isWorn) target.buttonDragAndDropVersion?.ButtonBackToInitPosClick();
        Apply(target, m);
    }

    void GoHome() => Entity.RectTransform!.AnchoredPosition = objectInitPos;

    void Apply(Zivuzer s, ZivuzerManager m)
    {
        var prefs = DataManager.Instance.MiniGamePrefs;
        // The first sound ever applied completes the tutorial, and the flag is stored so that
        // later presses skip the hand.
        if (!prefs.zivuzerMusicTut)
        {
            prefs.zivuzerMusicTut = true;
            ZivuzerMusicTutorial.Instance?.StopDragTut();
            ZivuzerMusicTutorial.Instance?.FadeHandTut(0f);
        }
        s.isWorn = true;
        s.ActivateZivuzerByType(zivuzerType);
        s.zivuzerAnimation?.ResetSkeleton();
        isLocked = true;
        GoHome();
        s.buttonGroupApply?.SetActive(true);
        m.ShowAds();
        // The character joins the list before FisrtInlist is asked, and the answer decides between
        // starting the bar and joining the one already running.
        m.AddToListSave(s);
        s.PlayMusic(audioClip);
        if (m.FisrtInlist())
        {
            s.zivuzerAnimation?.PlayMusic();
            m.timePlayMusic?.StartBar(s);
        }
        else m.timePlayMusic?.Join(s);
        s.buttonDragAndDropVersion = this;
        zivuzer = s;
        m.currentZivuzer = null;
        m.lastHitObject = null;
        shield?.SetActive(true);
        m.ApplyVolumes();
    }

    // ---- taking the sound back ----
    /// <summary>A click on the icon, the character's remove button, or a drop onto its character.</summary>
    public void ButtonBackToInitPosClick()
    {
        if (isLocked) { Unapply(bounce: true); return; }
        if (!isRewardAds) return;
        AdsManager.Instance.ShowReward(() =>
        {
            // The reward can arrive after the icon is gone, so a destroyed icon is left untouched.
            if (IsDestroyed) return;
            isRewardAds = false;
            imgAds?.SetActive(false);
        });
    }

    /// <summary>The head click and the reset button: the same, without a bounce of its own.</summary>
    public void ButtonSprunkClick()
    {
        if (isLocked) Unapply(bounce: false);
    }

    /// <summary>
    /// Does nothing to a character when none is linked, but still brings the icon home and unlocks
    /// it.
    /// </summary>
    void Unapply(bool bounce)
    {
        var m = Manager;
        GoHome();
        isLocked = false;
        var s = zivuzer;
        if (s != null)
        {
            s.ActivateZivuzerByType(ZivuzerType.zivuzer_0);
            s.zivuzerAnimation?.ResetSkeleton();
            // isLocked is already false here, so a call back into ButtonSprunkClick would stop at
            // its test instead of unapplying twice.
            if (bounce) s.ButtonHeadClick();
            s.isWorn = false;
            if (s.col != null) s.col.Enabled = true;
            s.buttonDragAndDropVersion = null;
            s.zivuzerAnimation?.PlayAnimationIdle();
            s.RemoveMusic();
            if (m != null)
            {
                // Asked before RemoveToListSave, since afterwards the list no longer holds this
                // character and the test could not succeed.
                bool wasOnly = m.FisrtInlist() && m.zivuzerListSaved.Contains(s);
                if (wasOnly) m.timePlayMusic?.ResetUiTeaBreak();
                m.currentZivuzer = null;
                m.lastHitObject = null;
                m.RemoveToListSave(s);
            }
            s.buttonGroupApply?.SetActive(false);
        }
        shield?.SetActive(false);
        zivuzer = null;
        m?.ApplyVolumes();
    }
}
