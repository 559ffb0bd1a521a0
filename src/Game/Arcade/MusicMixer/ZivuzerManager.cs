using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Ui;
using Game.Services.AdBreak;

namespace MusicMixer;

/// <summary>
/// The mixer: which characters wear a sound, the hover while an icon is dragged, the volume rule, the ad break every
/// tenth sound and the reset of everyone.
/// </summary>
public sealed class ZivuzerManager : Component
{
    public static ZivuzerManager? Instance { get; private set; }

    public List<Zivuzer> zivuzerAnimations = new();
    public List<ButtonDragAndDropVersionUpdate> buttonDragAndDropVersionUpdates = new();
    public List<Zivuzer> zivuzerListSaved = new();
    public Camera? camMain;
    public int raycastLayerMask = 1 << MusicMixerTuning.CharacterLayer;
    public Entity? lastHitObject;
    public Zivuzer? currentZivuzer;
    public bool isDrag;
    public UiTeaBreak? teaBreak;
    public int indexShowAds;
    public TimePlayMusic? timePlayMusic;
    public Button? buttonResetToIdle;
    public Entity? button1, canvas;

    /// <summary>True while an overlay carrying <see cref="ControlMusic"/> is up.</summary>
    public bool BreakOpen { get; private set; }

    protected override void OnCreate()
    {
        Instance = this;
        if (zivuzerAnimations.Count == 0) zivuzerAnimations.AddRange(GetComponentsInChildren<Zivuzer>(true));
        buttonResetToIdle?.Clicked.AddListener(ButtonReset);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    // ---- the hover while dragging ----
    protected override void OnUpdate()
    {
        if (Input.PointerHeld && isDrag)
        {
            var hit = Physics2D.OverlapPoint(PointerWorld(), raycastLayerMask);
            if (hit != null && hit.Entity != lastHitObject)
            {
                if (lastHitObject != null) HandleRaycastExit(lastHitObject);
                lastHitObject = hit.Entity;
                var tut = ZivuzerMusicTutorial.Instance;
                if (!TutorialDone && tut != null && hit.Entity.GetComponent<Zivuzer>() is { } z)
                {
                    tut.FadeHandTut(1f);
                    tut.MoveNormalToDes(z.GetHandTutPos(), 0f);
                }
                HandleRaycastHit(hit);
            }
            else if (hit == null && lastHitObject != null)
            {
                if (!TutorialDone) ZivuzerMusicTutorial.Instance?.FadeHandTut(0f);
                HandleRaycastExit(lastHitObject);
                lastHitObject = null;
            }
        }
        if (Input.PointerUp) isDrag = false;
    }

    /// <summary>The pointer's world point; on the overlay canvas world units are screen pixels.</summary>
    public Vector2 PointerWorld()
    {
        var p = Input.PointerPosition;
        return camMain != null ? camMain.ScreenToWorldPoint(new Vector3(p, 0f)).Xy() : p;
    }

    public static bool TutorialDone => DataManager.Instance.MiniGamePrefs.zivuzerMusicTut;

    public void HandleRaycastHit(Shape2D hit)
    {
        if (hit.Entity.GetComponent<Zivuzer>() is not { } z) return;
        if (!z.isWorn) z.zivuzerAnimation?.PlayAnimationSelected();
        currentZivuzer = z;
    }

    public void HandleRaycastExit(Entity exited)
    {
        if (exited.GetComponent<Zivuzer>() is not { } z) return;
        // A worn character stays the drop target after the pointer leaves it.
        if (z.isWorn) return;
        z.zivuzerAnimation?.PlayAnimationIdle();
        if (currentZivuzer == z) currentZivuzer = null;
    }

    public void ResetObjectExit()
    {
        if (lastHitObject != null) HandleRaycastExit(lastHitObject);
        lastHitObject = null;
        currentZivuzer = null;
    }

    /// <summary>While an icon is dragged the others let the pointer through.</summary>
    public void OnlyRaycast(ButtonDragAndDropVersionUpdate dragged)
    {
        foreach (var b in buttonDragAndDropVersionUpdates)
            if (b != dragged && b.Image != null) b.Image.CatchesPointer = false;
    }

    public void RetrunRayCast()
    {
        foreach (var b in buttonDragAndDropVersionUpdates)
            if (b.Image != null) b.Image.CatchesPointer = true;
    }

    // ---- the list of worn characters ----
    public void AddToListSave(Zivuzer z)
    {
        if (!zivuzerListSaved.Contains(z)) zivuzerListSaved.Add(z);
    }

    public void RemoveToListSave(Zivuzer z) => zivuzerListSaved.Remove(z);

    public bool FisrtInlist() => zivuzerListSaved.Count == 1;

    /// <summary>A bar ended: everyone dances, and every worn loop is set to restart on the next bar's end.</summary>
    public void PlayAllMusic(double nextBarEnd)
    {
        foreach (var z in zivuzerAnimations) z.zivuzerAnimation?.PlayMusic();
        foreach (var z in zivuzerListSaved) z.audioSource?.PlayScheduled(nextBarEnd);
    }

    public void PlayAllMusic() => PlayAllMusic(timePlayMusic?.BarEnd ?? 0d);

    // ---- the volume rule ----
    /// <summary>The solo character, if any.</summary>
    public Zivuzer? Solo
    {
        get
        {
            foreach (var z in zivuzerAnimations) if (z.isWorn && !z.isHeadphone) return z;
            return null;
        }
    }

    /// <summary>Heard unless muted, another character is the solo, or an ad break is up.</summary>
    public bool IsAudible(Zivuzer z) => z.isWorn && !BreakOpen && !IsDimmed(z);

    /// <summary>Muted, or silenced by someone else's solo (shown faded).</summary>
    public bool IsDimmed(Zivuzer z)
    {
        if (!z.isWorn) return false;
        var solo = Solo;
        return !z.isMute || (solo != null && solo != z);
    }

    /// <summary>Every path that changes who is heard ends here.</summary>
    public void ApplyVolumes()
    {
        foreach (var z in zivuzerAnimations)
        {
            if (IsDimmed(z)) z.StopMusic();
            else z.ResumeMusic();
            if (z.audioSource != null && !IsAudible(z)) z.audioSource.Volume = 0f;
        }
    }

    public void ClearOtherSolos(Zivuzer solo)
    {
        foreach (var z in zivuzerAnimations)
        {
            if (z == solo || z.isHeadphone) continue;
            z.isHeadphone = true;
            z.GetComponentInChildren<ButtonHeadPhone>(true)?.Paint();
        }
    }

    public void OnlyPlayMusic(Zivuzer solo)
    {
        foreach (var z in zivuzerAnimations) z.isHeadphone = z != solo || !solo.isWorn;
        ApplyVolumes();
    }

    public void ReturnOnlyPlayMusic()
    {
        foreach (var z in zivuzerAnimations) z.isHeadphone = true;
        ApplyVolumes();
    }

    public void ShowTeabreak()
    {
        BreakOpen = true;
        ApplyVolumes();
    }

    public void CloseTeabreak()
    {
        BreakOpen = false;
        ApplyVolumes();
    }

    // ---- the ad break and the reset ----
    public void ShowAds()
    {
        indexShowAds++;
        if (indexShowAds < MusicMixerTuning.AppliesPerAdBreak) return;
        indexShowAds = 0;
        teaBreak?.Show();
        ShowTeabreak();
    }

    public void ButtonReset()
    {
        for (int i = zivuzerListSaved.Count - 1; i >= 0; i--)
            if (i < zivuzerListSaved.Count) zivuzerListSaved[i].buttonDragAndDropVersion?.ButtonSprunkClick();
    }
}
