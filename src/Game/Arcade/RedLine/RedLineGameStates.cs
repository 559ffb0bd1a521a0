using Brindle.Framework;
using Engine;
using Vellum;

/// <summary>Before play: the cat idles, the prompt shows; a press outside the interface starts the run.</summary>
public sealed class RedLineGameMenu : VellumStateBehaviour<RedLineGameState, RedLineGamePlay>
{
    public override RedLineGameState KEY => RedLineGameState.Menu;

    public override void OnEnterState()
    {
        Owner.CatRedLine?.ChangeState(CatRedLineState.Idle);
        Owner.SetBotsMoving(false);
        RedLineCanvas.instance?.ShowMenu();
    }

    public override void OnUpdate()
    {
        if (Input.PointerDown && !Profile.Instance.IsPointerOverUIObject()) Owner.ChangeState(RedLineGameState.Playing);
    }
}

/// <summary>The run: the cat takes the stick, the rivals walk, the countdown and the lights go.</summary>
public sealed class RedLineGamePlaying : VellumStateBehaviour<RedLineGameState, RedLineGamePlay>
{
    public override RedLineGameState KEY => RedLineGameState.Playing;

    public override void OnEnterState()
    {
        Owner.CatRedLine?.ChangeState(CatRedLineState.Run);
        Owner.SetBotsMoving(true);
        RedLineCanvas.instance?.ShowPlay();
    }
}

/// <summary>Over the line: the win screen, the lights and rivals stopped.</summary>
public sealed class RedLineGameWin : VellumStateBehaviour<RedLineGameState, RedLineGamePlay>
{
    public override RedLineGameState KEY => RedLineGameState.Win;

    public override void OnEnterState()
    {
        var canvas = RedLineCanvas.instance;
        canvas?.uiWin?.Show();
        canvas?.StopLights();
        Owner.StopAllObject();
        AudioManager.Instance.PlayOneShot(RedLineSounds.Win);
    }
}

/// <summary>Caught, caged or out of time: the lose or time-out screen, and the cat loses its stick.</summary>
public sealed class RedLineGameLose : VellumStateBehaviour<RedLineGameState, RedLineGamePlay>
{
    public override RedLineGameState KEY => RedLineGameState.Lose;

    public override void OnEnterState()
    {
        var canvas = RedLineCanvas.instance;
        if (canvas != null)
        {
            if (canvas.loseInGame) canvas.uiLoseInGame?.Show();
            else canvas.uiLose?.Show();
            canvas.uiMissionTime?.Hide();
            canvas.StopLights();
            // A lost cat walks no further, also when the time ran out under a held stick.
            canvas.joystick?.Hide();
        }
        Owner.StopAllObject();
        AudioManager.Instance.PlayOneShot(RedLineSounds.Lose);
    }
}
