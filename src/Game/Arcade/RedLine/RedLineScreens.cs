using Engine;
using Engine.Skeletal;

/// <summary>Red Line's lose screen: the crying cat, then its two buttons one after the other.</summary>
public class UiLoseKell : BaseLose
{
    public Entity? button_1, button_2;
    public Rig? skeletonAnimation;
    static readonly WaitSeconds FirstWait = new(1f), SecondWait = new(2f);

    protected override void OnCreate()
    {
        skeletonAnimation ??= GetComponentInChildren<Rig>(includeInactive: true);
        onEnable.AddListener(OnEnableMethodLose);
    }

    public void OnEnableMethodLose()
    {
        RedLineCanvas.instance?.OnEnableMethodLose();
        skeletonAnimation?.SetAnimation(0, RedLineCatRig.LoseLoop, true);
        button_1?.SetActive(false);
        button_2?.SetActive(false);
        StartRoutine(Reveal());
    }

    System.Collections.IEnumerator Reveal()
    {
        yield return FirstWait;
        button_1?.SetActive(true);
        yield return SecondWait;
        button_2?.SetActive(true);
    }

    public void SkipLevelButton() => RedLineResults.LoseSkip();
    public void NoThanksLevel() => RedLineResults.NoThanks();
}

/// <summary>The time-out screen: only the no-thanks action.</summary>
public class UiLoseInGameKell : BaseLose
{
    protected override void OnCreate() => onEnable.AddListener(OnEnableMethod);
    public void OnEnableMethod() => RedLineCanvas.instance?.OnEnableMethodLose();
    public void NoThanksLevel() => RedLineResults.NoThanks();
}

/// <summary>The win screen with the live picture of the field.</summary>
public class UiWinKell : BaseWin
{
}

/// <summary>The countdown bar of Red Line: running out loses the level with the time-out screen.</summary>
public class UiMissionTimeKell : BaseMissionTime
{
    public override void OnTimerEnd()
    {
        var canvas = RedLineCanvas.instance;
        if (canvas != null) canvas.loseInGame = true;
        RedLineGamePlay.Instance?.ChangeState(RedLineGameState.Lose);
    }

    public void StopCoolDown() => StopTimer();
}
