using Engine;
using Engine.Skeletal;
using Game.Arcade.Common;

/// <summary>Red Line's lose screen: the crying cat, then skip after 1 s and no-thanks 2 s later.</summary>
public class UiLoseKell : BaseLose
{
    public const float FirstButtonWait = 1f, SecondButtonWait = 2f;
    public Entity? button_1, button_2;
    public Rig? skeletonAnimation;

    protected override void OnCreate()
    {
        skeletonAnimation ??= GetComponentInChildren<Rig>(includeInactive: true);
        onEnable.AddListener(OnEnableMethodLose);
    }

    public void OnEnableMethodLose()
    {
        RedLineCanvas.instance?.OnEnableMethodLose();
        skeletonAnimation?.SetAnimation(0, LoseAnimation, true);
        StagedReveal.Play(this, (FirstButtonWait, button_1), (SecondButtonWait, button_2));
    }
}

/// <summary>The time-out screen: only the no-thanks action.</summary>
public class UiLoseInGameKell : BaseLose
{
    protected override void OnCreate() => onEnable.AddListener(OnEnableMethod);
    public void OnEnableMethod() => RedLineCanvas.instance?.OnEnableMethodLose();
}

/// <summary>The win screen with the live picture of the finish.</summary>
public class UiWinKell : BaseWin
{
}

/// <summary>The countdown bar of Red Line: running out loses the level with the time-out screen.</summary>
public class UiMissionTimeKell : OlderCountdown
{
}
