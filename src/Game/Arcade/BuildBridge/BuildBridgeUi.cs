using Brindle.Framework;
using Engine;
using Engine.Ui;

namespace BuildBridge;

/// <summary>
/// The scene's screen holder: win, lose and time-out screens, the countdown bar, the theme picker, the tap prompt, the
/// back button and the native tile's slot. Before its first frame it draws the two sheep looks the picker offers.
/// </summary>
public sealed class BuildBridgeUi : Component
{
    public static BuildBridgeUi? Instance { get; private set; }

    public BaseWin? buildBridgeUiWin;
    public BuildingMissionTime? buildBridgeUiMissionTime;
    public BaseLose? buildBridgeUiLose;
    public BuildingLoseInGame? buildBridgeUiLoseInGame;
    public UiPickTheme? buildBridgeUiPickTheme;
    public Entity? textTapToPlay;
    /// <summary>Set when the countdown ran out.</summary>
    public bool isLoseInGame;
    public Entity? buttonBackScene;
    public List<Sprite> chooseThemeNormal = new(), chooseThemeHurt = new();
    public Sprite? sprite_1, sprite_1Hurt, sprite_2, sprite_2Hurt;
    /// <summary>Where the native tile will sit; not driven by this game.</summary>
    public Entity? native;
    public Label? textLevel;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        buttonBackScene ??= Game.Arcade.Common.OlderScreens.BackButton();
        if (textLevel != null) textLevel.Text = Game.Arcade.Common.OlderScreens.LevelText(BuildBridgeSave.Level.Read());
        (sprite_1, sprite_1Hurt) = DrawTheme();
        (sprite_2, sprite_2Hurt) = DrawTheme();
        var picker = buildBridgeUiPickTheme;
        if (picker == null) return;
        picker.buttonSelect_1?.SetTheme(sprite_1, sprite_1Hurt);
        picker.buttonSelect_2?.SetTheme(sprite_2, sprite_2Hurt);
        picker.Entity.SetActive(Profile.Instance.LevelBuilBridge > 1);
    }

    /// <summary>One pair at random, taken out of both lists so the next draw differs.</summary>
    (Sprite?, Sprite?) DrawTheme()
    {
        int count = Math.Min(chooseThemeNormal?.Count ?? 0, chooseThemeHurt?.Count ?? 0);
        if (count == 0)
        {
            Log.Warning("Sprite lists are empty or null!");
            return (null, null);
        }
        int i = Rng.Range(0, count);
        var pair = (chooseThemeNormal![i], chooseThemeHurt![i]);
        chooseThemeNormal.RemoveAt(i);
        chooseThemeHurt.RemoveAt(i);
        return pair;
    }

    /// <summary>Hides the back button while a lose screen covers the scene.</summary>
    public void HideBackButton() => buttonBackScene?.SetActive(false);
}

/// <summary>The theme picker: two sheep looks and a close button.</summary>
public sealed class UiPickTheme : Component
{
    public ButtonSelectTheme? buttonSelect_1, buttonSelect_2;
    public Button? close_;

    protected override void OnCreate() => close_?.Clicked.AddListener(Close);

    public void Close() => Entity.SetActive(false);
}

/// <summary>One look of the picker: free at level 2, paid by a rewarded ad from level 3.</summary>
public sealed class ButtonSelectTheme : Component
{
    public Image? imgTheme;
    public Sprite? hurt;
    public Button? button;
    public Entity? iconVideo;
    public UiPickTheme? picker;
    bool isFirst;

    protected override void OnCreate()
    {
        button ??= GetComponent<Button>();
        button?.Clicked.AddListener(ButtonSetThemeClick);
        isFirst = Profile.Instance.LevelBuilBridge == 2;
        iconVideo?.SetActive(!isFirst);
    }

    public void SetTheme(Sprite? normal, Sprite? hurtLook)
    {
        if (imgTheme != null) imgTheme.Sprite = normal;
        hurt = hurtLook;
    }

    public void ButtonSetThemeClick()
    {
        if (isFirst) Apply();
        else Game.Arcade.Common.ArcadeAds.Current.ShowReward(Apply);
    }

    void Apply()
    {
        if (!Entity.Alive()) return;
        BuildBridgeGamePlay.Instance?.sheep?.SetTheme(imgTheme?.Sprite, hurt);
        picker?.Close();
    }
}

/// <summary>The win screen.</summary>
public sealed class BuildingWin : BaseWin
{
    public void OnEnaleMethod() { }
    public void WinShowMethod() { }
}

/// <summary>The lose screen: skip a level for a rewarded ad, or replay.</summary>
public sealed class BuildingLose : BaseLose
{
    public void OnEnableMethod() => BuildBridgeUi.Instance?.HideBackButton();
}

/// <summary>The time-out screen: only the replay (the back button hides while it covers the scene).</summary>
public sealed class BuildingLoseInGame : BaseUi
{
    public override void Show()
    {
        BuildBridgeUi.Instance?.HideBackButton();
        base.Show();
    }

    public override void Hide() => base.Hide();
}

/// <summary>The level's 30 s countdown.</summary>
public sealed class BuildingMissionTime : Game.Arcade.Common.OlderCountdown
{
}
