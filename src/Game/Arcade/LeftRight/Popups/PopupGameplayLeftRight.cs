/*
 * Passes jump presses to LeftRightManager and shows or hides the controls and clock as the manager
 * directs. The manager reveals them after the hints, starts the countdown and stops it when the
 * try ends. A jump locks both buttons, and the manager unlocks them once the character lands with
 * steps left.
 */
using Engine;
using Engine.Ui;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>Left Right's gameplay popup: the left and right jump buttons, the clock, the camera switch and the win effect.</summary>
public class PopupGameplayLeftRight : FlowGameplayPopup<PopupGameplayLeftRight>
{
    public Label? time;
    public Entity? control;
    public Entity? timeRemaining;
    public Button? rightButton;
    public Button? leftButton;
    public TimeCountdown? countdown;
    public float timeCountDown => countdown?.timeCountDown ?? 0f;

    public override void Init()
    {
        base.Init();
        // Hidden until the hints of the bridge are over.
        ActiveControl(false);
    }

    /// <summary>
    /// Locks the buttons before the jump starts; a press refused by CanJump leaves them as they
    /// were.
    /// </summary>
    public void JumpLeft()
    {
        if (LeftRightManager.Instance is not { CanJump: true } m) return;
        SetInteracButton(false);
        m.JumpLeft();
    }

    public void JumpRight()
    {
        if (LeftRightManager.Instance is not { CanJump: true } m) return;
        SetInteracButton(false);
        m.JumpRight();
    }

    public void SetInteracButton(bool on)
    {
        if (leftButton != null) leftButton.Interactable = on;
        if (rightButton != null) rightButton.Interactable = on;
    }

    public bool ButtonsOn => leftButton is { Interactable: true } && rightButton is { Interactable: true };

    public void ActiveControl(bool show)
    {
        control?.SetActive(show);
        timeRemaining?.SetActive(show);
    }

    /// <summary>
    /// Shows the badge again, since StopCountDown may have hidden it, and hides it on expiry before
    /// timeUp runs.
    /// </summary>
    public void StartCountDown(float seconds, Action timeUp)
    {
        timeRemaining?.SetActive(true);
        countdown?.StartCountDown(seconds, () =>
        {
            timeRemaining?.SetActive(false);
            timeUp();
        });
    }

    public void StopCountDown()
    {
        timeRemaining?.SetActive(false);
        countdown?.StopCountDown();
    }

    public bool Counting => countdown?.coutDown is { IsRunning: true };
}
