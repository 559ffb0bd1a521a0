using Engine;
using Engine.Ui;

namespace Game.Services.AdBreak;

/// <summary>
/// The ad-break screen. Showing it pauses the game (time scale 0) and starts its reward runner; its close button hides
/// it and lets the game run again. Every hide resets the countdown display.
/// </summary>
public sealed class UiTeaBreak : BaseUi
{
    /// <summary>Bound in the editor in the original scenes; nothing raises it.</summary>
    public Action? OnShowAdsInter;
    /// <summary>Length of the countdown in seconds.</summary>
    public float timeMax = 10f;
    public float initialTimeMax;
    public Label? textTime;
    public Image? fillAmount;
    public Entity? uiCurrent;
    public bool isCooldown;

    /// <summary>The runner of this screen (set where the screen is built).</summary>
    public UiTeaBreakReward? reward;

    bool started;

    protected override void OnStart()
    {
        initialTimeMax = timeMax;
        started = true;
    }

    protected override void OnEnabled()
    {
        if (reward == null) return;
        reward.PauseGame();
        reward.Show();
    }

    protected override void OnDisabled() => ResetUiTeaBreak();

    public void ResetUiTeaBreak()
    {
        if (!started) return;
        isCooldown = false;
        timeMax = initialTimeMax;
        if (textTime != null) textTime.Text = Fmt.Num((int)MathF.Ceiling(timeMax));
        if (fillAmount != null) fillAmount.FillAmount = 1f;
        uiCurrent?.SetActive(true);
    }

    /// <summary>The close button: the game runs again and the screen goes.</summary>
    public void CloseBreak()
    {
        reward?.ResumeGame();
        Hide();
    }

    public void Close() { }
}
