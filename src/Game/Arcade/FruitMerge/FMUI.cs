using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.Ui;

namespace FruitMerge;

/// <summary>The screen holder: scores, the next fruit's icon, the power-up buttons and the lose screen.</summary>
public sealed class FMUI : Component
{
    public static FMUI? instance { get; private set; }

    public Image? IconNext;
    /// <summary>Scratch list of the remove power-up.</summary>
    public List<FruitController> controllerList = new(FruitMergeTuning.RemoveAmount);
    public Label? textSaved, textCurrent;
    public BaseLose? FMUILose;
    public List<Button> buttonFunctions = new(4);
    /// <summary>The older native tile's slot; not driven by this game.</summary>
    public Entity? native;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        UpdateDisplay(BestScore());
        UpdateCurrentText(0);
    }

    /// <summary>The stored best; a negative one (a hand-edited save) counts as 0.</summary>
    public static int BestScore()
    {
        var profile = Profile.Instance;
        if (profile.FruitMergeScore >= 0) return profile.FruitMergeScore;
        Log.Warning($"Fruit Merge best score is negative: {profile.FruitMergeScore}; reading 0");
        profile.FruitMergeScore = 0;
        return 0;
    }

    public void SetIconNext(Sprite? icon)
    {
        if (IconNext == null) return;
        IconNext.Sprite = icon;
        if (icon != null) IconNext.SetNativeSize();
        IconNext.Transform.LocalScale = Vector3.Zero;
        IconNext.Transform.TweenScale(1f, FruitMergeTuning.PopInSeconds).SetEase(Ease.Linear).LinkTo(IconNext);
    }

    public void UpdateCurrentText(int score)
    {
        if (textCurrent != null) textCurrent.Text = score.ToString(Fmt.Culture);
    }

    public void UpdateDisplay(int best)
    {
        if (textSaved != null) textSaved.Text = best.ToString(Fmt.Culture);
    }

    /// <summary>The lose screen's enable hook.</summary>
    public void OnEnableMethod() => AudioManager.Instance.PlayOneShot("Lose");

    /// <summary>Play again: an interstitial call, then the scene anew with score 0.</summary>
    public void ButtonLoseClick() => FMGamePlay.Instance?.Actions.NoThanks();

    public void ActiveNative() { }
    public void DetectedNative() { }
}

/// <summary>The lose screen: the character looping "anim" and the play-again button.</summary>
public sealed class FMUILose : BaseLose
{
    public Engine.Skeletal.Rig? skeletonAnimation;
    public Button? button;
}

/// <summary>The native tile's holder; nothing drives it.</summary>
public sealed class FMNative : Component
{
}
