using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell.Flow;
using Harrow;

namespace NumberBrick;

/// <summary>The offer of the two other themes, for a rewarded advertisement.</summary>
public class PopupChooseSkinNumberBrick : FlowOfferPopup<PopupChooseSkinNumberBrick>
{
}

/// <summary>
/// The HUD: level, clock, start button, the voice bar with the theme's number strip beside it (which number each
/// loudness gives), the scale's top, camera switch and win effect.
/// </summary>
public class PopupGameplayNumberBrick : FlowClockHud<PopupGameplayNumberBrick>
{
    static readonly string[] Digits = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>Shows the scale's top.</summary>
    public Label? dbText;
    /// <summary>One number strip per theme.</summary>
    public List<ThemeGroupUI> themeGroup = new();
    public ThemeGroupUI? currentGroupTheme;
    /// <summary>Labels for the list's numbers (<see cref="LoadText"/>, which nothing calls).</summary>
    public List<Label> text = new();
    public const string HowToPlay = "Louder voice, higher number!";

    int shownTop = -1;

    // Its opening eases the bar one step towards empty, as its restart does.
    protected override bool EmptyBarOnOpen => false;

    /// <summary>Home: an interstitial, then the hub.</summary>
    public void BackToHome() => BackToGame();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GamePlayEvent.RestartNumberLevel += OnRestart;
    }

    protected override void OnDisabled()
    {
        GamePlayEvent.RestartNumberLevel -= OnRestart;
        base.OnDisabled();
    }

    public override void Init()
    {
        base.Init();
        shownTop = -1;
        ShowTop();
        // The opening after the offer writes the level's numbers along the bar.
        NumberBrickManager.Instance?.LoadSlideDataUi();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (NumberBrickManager.Instance is not { } m) return;
        UpdateFillBar(m.GetVolumeOutput() * NumberBrickTuning.FillPerLevel);
        ShowTop();
    }

    void ShowTop()
    {
        if (dbText == null || NumberBrickManager.Instance is not { } m) return;
        int top = (int)MathF.Round(m.maxValueSlibar);
        if (top == shownTop) return;
        shownTop = top;
        dbText.Text = top >= 0 && top < Digits.Length ? Digits[top] : m.maxValueSlibar.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the theme's strip only, slot i reading list entry i (0, then the columns in road order).</summary>
    public void LoadFillData(List<int> numbers)
    {
        int theme = NumberBrickManager.Instance?.currentThemeId ?? 0;
        currentGroupTheme = null;
        for (int i = 0; i < themeGroup.Count; i++)
        {
            bool on = i == theme;
            themeGroup[i].Entity.SetActive(on);
            if (on) currentGroupTheme = themeGroup[i];
        }
        currentGroupTheme?.Load(numbers);
    }

    public void LoadText(List<int> numbers)
    {
        for (int i = 0; i < text.Count && i < numbers.Count; i++) text[i].Text = Fmt.Num(numbers[i]);
    }

    void OnRestart()
    {
        ShowStartButton();
        ShowLevel();
        UpdateFillBar(0f);
    }
}

/// <summary>The win popup: in challenge mode the next game is asked for before any interstitial.</summary>
public class PopupWinNumberBrick : FlowWinPopup<PopupWinNumberBrick>
{
    public override void NextLevel()
    {
        if (RequireFlow() is not { } flow || !Claim()) return;
        if (Profile.Instance.ModeChallange) flow.NextLevel();
        else AdsManager.Instance.ShowInter(flow.NextLevel);
    }
}

/// <summary>The lose popup ("Lose" plays as it opens).</summary>
public class PopupLoseNumberBrick : FlowLosePopup<PopupLoseNumberBrick>
{
    public override void Replay() => base.Replay();
}
