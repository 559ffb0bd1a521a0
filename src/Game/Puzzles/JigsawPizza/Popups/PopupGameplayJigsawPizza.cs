using Engine;
using Engine.Ui;
using Game.Shell.Flow;

namespace JigsawPizza;

/// <summary>Jigsaw Pizza's HUD: the clock, the level, the camera switch, the drag area and the win effect.</summary>
public class PopupGameplayJigsawPizza : FlowGameplayPopup<PopupGameplayJigsawPizza>
{
    public const string NoPuzzleText = "No pizzas to put together today!";

    public Label? time_;
    public Entity? timeRemaining;
    public TimeCountdown? timeCountDown;
    /// <summary>A line shown in place of play when there is nothing to play.</summary>
    public Label? message;

    public override void Init()
    {
        base.Init();
        message?.Entity.SetActive(false);
    }

    public void StartCountDown(float seconds, Action timeUp)
    {
        timeRemaining?.SetActive(true);
        timeCountDown?.StartCountDown(seconds, () =>
        {
            timeRemaining?.SetActive(false);
            timeUp();
        });
    }

    public void StopCountDown() => timeCountDown?.StopCountDown();

    public bool Counting => timeCountDown?.coutDown is { IsRunning: true };

    public void ShowMessage(string text)
    {
        if (message == null) return;
        message.Text = text;
        message.Entity.SetActive(true);
    }
}
