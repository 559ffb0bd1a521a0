using Engine;
using Engine.Tweening;
using Engine.Ui;
using Game.Arcade.Common;

namespace FunnyFace;

/// <summary>The scene's screen holder: hearts, mode and level labels, the prompt, the offer and the result screens.</summary>
public sealed class FunnyUi : Component
{
    public static FunnyUi? instance { get; private set; }

    /// <summary>Heart icons, each fading through an alpha group on its object.</summary>
    public Image[] hearts = [];
    public int maxHeart = FunnyFaceTuning.Hearts;
    public Label? textMode, textLevel;
    public Entity? textTapToPlay;
    public FunnyUiWin? FunnyUiWin;
    public FunnyUiLose? FunnyUiLose;
    public FunnyUiChoseTheme? FunnyUiChoseTheme;
    public AlphaGroup? objWins;

    public int MaxHeart
    {
        get => maxHeart;
        set { maxHeart = Math.Clamp(value, 0, hearts.Length); SetHeart(); }
    }

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        var play = FunnyGamePlay.Instance;
        int level = play?.Level ?? 1;
        if (textMode != null) textMode.Text = (play?.funnyModePlay ?? FunnyModePlay.Easy).ToString();
        if (textLevel != null) textLevel.Text = "Level " + level.ToString(Fmt.Culture);
        if (level > 1)
            Delay.CallRealtime(FunnyFaceTuning.OfferDelaySeconds, ShowOffer, this);
    }

    void ShowOffer()
    {
        // The offer is a menu choice: once play has begun it no longer opens.
        if (FunnyGamePlay.Instance?.CurrentState != FunnyState.Menu) return;
        FunnyUiChoseTheme?.Entity.SetActive(true);
    }

    /// <summary>A fault: the second one loses the level.</summary>
    public void FailTap()
    {
        if (maxHeart <= 1) FunnyGamePlay.Instance?.EndLevel(LevelOutcome.Lose);
        MaxHeart = maxHeart - 1;
    }

    public void SetHeart()
    {
        for (int i = 0; i < hearts.Length; i++)
            if (hearts[i]?.Entity.GetComponent<AlphaGroup>() is { } fade) fade.TweenFade(i < maxHeart ? 1f : 0f, FunnyFaceTuning.HeartFadeSeconds);
    }

    public void ObjWin() => objWins?.TweenFade(0f, FunnyFaceTuning.WinFadeSeconds).SetEase(Ease.Linear);

    FunnyGamePlay? Play => FunnyGamePlay.Instance;
    public void ButtonNextLevel() => Play?.Actions.WinNext();
    public void ButtonNothanksClick() => Play?.Actions.NoThanks();
    public void ButtonLoseClick() => Play?.Actions.LoseSkip();
}

/// <summary>The win screen with the live picture of the finished face.</summary>
public sealed class FunnyUiWin : BaseWin { }

/// <summary>The lose screen; its appearance plays the one "Lose".</summary>
public sealed class FunnyUiLose : BaseLose
{
    public void OnEnableMethod() => AudioManager.Instance.PlayOneShot("Lose");
}
