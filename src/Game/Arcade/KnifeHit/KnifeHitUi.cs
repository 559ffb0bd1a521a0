using Brindle.Framework;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Game.Arcade.Common;

namespace KnifeHit;

/// <summary>The scene's screen holder: the score and apple labels, the knife counter, the back button and the lose screen.</summary>
public sealed class KnifeHitUi : Component
{
    public static KnifeHitUi? Instance { get; private set; }

    public BaseLose? KnifeLose;
    public Entity? buttonBack;
    public Label? textScore, textApple;
    public KnifeCounter? knifeCounter;
    /// <summary>Where the native tile will sit; not driven by this game.</summary>
    public Entity? native;

    ResultActions? actions;
    /// <summary>The replay: an interstitial, then the scene again at the stored stage.</summary>
    public ResultActions Actions => actions ??= new ResultActions(KnifeHitTuning.Settings, this);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart() => buttonBack ??= OlderScreens.BackButton();

    /// <summary>The loss: the counter goes, the lose screen comes, and the stage reached is stored.</summary>
    public void ActiveUiLose()
    {
        knifeCounter?.Entity.SetActive(false);
        KnifeLose?.Show();
        KnifeHitSave.Stage.Write(GameKnifeHitManager.Stage);
        Profile.Instance.RequestSaveData();
    }

    public void UpdateTextScore(float value)
    {
        if (textScore != null) textScore.Text = value.ToString(Fmt.Culture);
    }

    public void UpdateTextApple(float value)
    {
        if (textApple != null) textApple.Text = value.ToString(Fmt.Culture);
    }

    public void ResetLevel() => Actions.NoThanks();

    public void OnEnableMethodLose() => buttonBack?.SetActive(false);
}

/// <summary>The lose screen: its character sobs on a loop, and the replay button comes 1 s after it shows.</summary>
public sealed class KnifeLose : BaseLose
{
    public const float ReplayWait = 1f;
    /// <summary>The replay.</summary>
    public Entity? button_1;
    /// <summary>Never shown.</summary>
    public Entity? button_2;
    public Rig? skeletonAnimation;

    protected override void OnCreate()
    {
        skeletonAnimation ??= GetComponentInChildren<Rig>(includeInactive: true);
        onEnable.AddListener(OnEnableMethodLose);
        onNothankClick.AddListener(ResetLevel);
    }

    public void OnEnableMethodLose()
    {
        KnifeHitUi.Instance?.OnEnableMethodLose();
        skeletonAnimation?.SetAnimation(0, LoseAnimation, true);
        StagedReveal.Play(this, (ReplayWait, button_1));
    }

    public void ResetLevel() => KnifeHitUi.Instance?.ResetLevel();
}
