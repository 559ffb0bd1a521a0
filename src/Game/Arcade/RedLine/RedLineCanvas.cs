using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Arcade.Common;

/// <summary>
/// Red Line's screen holder: the joystick, the light bar, the countdown, the prompt, the level label, the back button and
/// the result screens.
/// </summary>
public sealed class RedLineCanvas : Component
{
    public static RedLineCanvas? instance;

    public Joystick? joystick;
    public BaseWin? uiWin;
    public BaseLose? uiLose;
    public UiLoseInGameKell? uiLoseInGame;
    public UiMissionTimeKell? uiMissionTime;
    public UiFill? uiFill;
    public bool loseInGame;
    public Entity? textDrawToMove;
    public Entity? buttonBackSceneInGame;
    public Label? textLevel;
    public Entity? native;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart()
    {
        if (textLevel != null && RedLineGamePlay.Instance is { } game) textLevel.Text = OlderScreens.LevelText(game.Level);
    }

    /// <summary>Menu: only the prompt.</summary>
    public void ShowMenu()
    {
        textDrawToMove?.SetActive(true);
        uiMissionTime?.Entity.SetActive(false);
        uiFill?.Entity.SetActive(false);
        joystick?.Hide();
    }

    /// <summary>Play: the stick, the countdown and the lights.</summary>
    public void ShowPlay()
    {
        joystick?.Show();
        textDrawToMove?.SetActive(false);
        uiMissionTime?.Show();
        uiFill?.Entity.SetActive(true);
    }

    /// <summary>Ends the light cycle for good and takes the bar away.</summary>
    public void StopLights()
    {
        if (uiFill == null) return;
        uiFill.stopAll = true;
        uiFill.Entity.SetActive(false);
    }

    public void OnEnableMethodLose()
    {
        buttonBackSceneInGame?.SetActive(false);
        textDrawToMove?.SetActive(false);
    }

    public void ActiveNative() => native?.SetActive(true);
    public void DetectedNative() { }
    public void OnEnableMethodWin() { }
}
