using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Arcade.Common;

namespace FunnyFace;

/// <summary>The face offer of the menu: a title and two offered faces that slide in, and slide out once one is chosen.</summary>
public sealed class FunnyUiChoseTheme : BaseUi
{
    public float valueTextTheme = FunnyFaceTuning.OfferTitleShownY, valueRight = FunnyFaceTuning.OfferRightShownX, valueLeft = FunnyFaceTuning.OfferLeftShownX;
    public float currentTheme = FunnyFaceTuning.OfferTitleHiddenY, currentRight = FunnyFaceTuning.OfferRightHiddenX, currentLeft = FunnyFaceTuning.OfferLeftHiddenX;
    public RectTransform? textTheme, objRight, objLeft;
    public AlphaGroup? bg;
    public Ease ease = Ease.OutBack;
    public List<string> nameSkin = new(FunnyFaceTuning.FaceNames);
    bool leaving;

    protected override void OnEnabled()
    {
        leaving = false;
        if (bg != null) bg.Alpha = 1f;
        Slide(textTheme, currentTheme, valueTextTheme, vertical: true);
        Slide(objRight, currentRight, valueRight, vertical: false);
        Slide(objLeft, currentLeft, valueLeft, vertical: false);
    }

    protected override void OnDisabled()
    {
        textTheme?.KillTweens();
        objRight?.KillTweens();
        objLeft?.KillTweens();
        if (bg != null) Tween.Kill(bg);
    }

    void Slide(RectTransform? t, float from, float to, bool vertical)
    {
        if (t == null) return;
        var p = t.AnchoredPosition;
        t.AnchoredPosition = vertical ? new Vector2(p.X, from) : new Vector2(from, p.Y);
        t.TweenAnchoredMove(vertical ? new Vector2(p.X, to) : new Vector2(to, p.Y), FunnyFaceTuning.OfferSlideSeconds).SetEase(ease).SetRealtime();
    }

    /// <summary>Slides the offer out and hides it.</summary>
    public void AnimationOut()
    {
        if (!Entity.ActiveInHierarchy || leaving) return;
        leaving = true;
        Out(textTheme, currentTheme, true);
        Out(objRight, currentRight, false);
        Out(objLeft, currentLeft, false);
        // Timed by the offer itself: a pressed card's own press animation may cut its slide short.
        Delay.CallRealtime(FunnyFaceTuning.OfferSlideSeconds, () =>
        {
            if (bg == null) { Close(); return; }
            bg.TweenFade(0f, FunnyFaceTuning.OfferBackFadeSeconds).SetEase(Ease.Linear).SetRealtime();
            Delay.CallRealtime(FunnyFaceTuning.OfferBackFadeSeconds, Close, this);
        }, this);
    }

    void Out(RectTransform? t, float to, bool vertical)
    {
        if (t == null) return;
        var p = t.AnchoredPosition;
        t.KillTweens();
        t.TweenAnchoredMove(vertical ? new Vector2(p.X, to) : new Vector2(to, p.Y), FunnyFaceTuning.OfferSlideSeconds).SetEase(ease).SetRealtime();
    }

    /// <summary>Hides the offer at once.</summary>
    public void Close() => Entity.SetActive(false);
}

/// <summary>One offered face: its picture, and the advertisement mark from level 3.</summary>
public sealed class ButtonFunnyPickTheme : Component
{
    public Image? imgTheme;
    public Button? button;
    public Entity? iconVideo;
    public Sprite[] sprites = [];
    public string nameChose = "";
    public Sprite? currentSprite;
    public FunnyUiChoseTheme? offer;
    readonly Dictionary<string, Sprite> themeSpriteMap = new();

    protected override void OnCreate()
    {
        button?.Clicked.AddListener(ButtonPickThemeFunny);
        var names = FunnyFaceTuning.FaceNames;
        for (int i = 0; i < names.Length && i < sprites.Length; i++) themeSpriteMap[names[i]] = sprites[i];
        if (sprites.Length < names.Length) Log.Error($"ButtonFunnyPickTheme: {sprites.Length} pictures for {names.Length} faces");
    }

    protected override void OnEnabled()
    {
        int level = FunnyGamePlay.Instance?.Level ?? 1;
        iconVideo?.SetActive(level != 2);
        var list = offer?.nameSkin;
        if (list == null || list.Count == 0)
        {
            Log.Warning("List is empty or null");
            nameChose = "";
        }
        else
        {
            int i = Rng.Range(0, list.Count);
            nameChose = list[i];
            list.RemoveAt(i);
        }
        if (themeSpriteMap.TryGetValue(nameChose, out var sprite))
        {
            currentSprite = sprite;
            if (imgTheme != null) imgTheme.Sprite = sprite;
            return;
        }
        if (nameChose.Length > 0) Log.Warning("No sprite found for name: " + nameChose);
        // Nothing to offer here: the button stays out of the way rather than offering a blank face.
        Entity.SetActive(false);
    }

    public void ButtonPickThemeFunny()
    {
        var play = FunnyGamePlay.Instance;
        if (play == null || nameChose.Length == 0) return;
        if (play.Level == 2) Apply();
        else ArcadeAds.Current.ShowReward(Apply);
    }

    void Apply()
    {
        var play = FunnyGamePlay.Instance;
        // A reward arriving after play began must not swap the face under the falling parts.
        if (play == null || play.CurrentState != FunnyState.Menu) return;
        play.ChangeSkin(nameChose);
        offer?.AnimationOut();
    }
}
