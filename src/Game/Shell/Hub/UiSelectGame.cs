using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Ui;
using Game.Shell.Settings;

namespace Game.Shell;

/// <summary>The hub's home screen: one tile per catalogue game, three tiles of games to come, challenge mode and the rate counter.</summary>
public sealed class UiSelectGame : Component
{
    public static UiSelectGame? Instance { get; private set; }

    public const float BOTTOM_VALUE = 60f;

    public Template buttonSelect = null!;
    public Template buttonCommingSoon = null!;
    /// <summary>The tile grid.</summary>
    public Entity pointSpawm = null!;
    /// <summary>The grid's rectangle, put at the top of its scroll area at start.</summary>
    public RectTransform? grid;
    public UiSetting? uiSetting;
    public Entity? Mennu;
    public Button? buttonChallangeGame;
    public Entity? rateUi;
    public RectTransform? bottomUi;
    public readonly List<ButtonSelectGame> gameList = new();
    public int indexSelect;

    /// <summary>Tiles of games still to come, after the game tiles.</summary>
    public const int ComingSoonTiles = 3;

    protected override void OnCreate()
    {
        Instance = this;
        buttonChallangeGame?.Clicked.AddListener(PlayChallangeMode);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnabled()
    {
        if (bottomUi != null) bottomUi.AnchoredPosition = bottomUi.AnchoredPosition with { Y = BOTTOM_VALUE };
    }

    protected override void OnStart()
    {
        var profile = Profile.Instance;
        profile.IsPlaying = true;
        // A challenge only ever runs from the hub's button on; a stored one from an earlier launch (or a home button
        // that skipped the back button) would turn the next tile's game into a challenge.
        profile.ModeChallange = false;
        if (grid != null) grid.AnchoredPosition = grid.AnchoredPosition with { Y = 0f };

        foreach (var d in DataSceneSelect.Instance.dataScenes)
        {
            if (!Scenes.IsRegistered(d.NameScene)) continue;
            var tile = buttonSelect.Instantiate(pointSpawm).GetComponent<ButtonSelectGame>()!;
            tile.SetUpButton(d.NameScene, d.NameTitle, d.NameFireBase, d.avtScene);
            tile.SetActiveHot(d.optionHot);
            tile.SetActiveNew(d.optionNew);
            gameList.Add(tile);
        }
        Log.Info($"Hub opened with {gameList.Count} games");
        for (int i = 0; i < ComingSoonTiles; i++)
            buttonCommingSoon.Instantiate(pointSpawm).Transform.LocalScale = Vector3.One;

        ShellHooks.ResumeMusic();
        if (profile.NameScenes.Count == 0) AddAllSceneNames();

        indexSelect = profile.IndexRate;
        if (profile.IndexRate <= 2 && DataManager.Instance.MiniGamePrefs.completeStoryTut)
        {
            profile.IndexRate++;
            profile.RequestSaveData();
        }
        Delay.CallRealtime(0.5f, () => rateUi?.SetActive(Profile.Instance.IndexRate == 2), this);

        // The challenge needs a game to go to.
        if (buttonChallangeGame != null && gameList.Count == 0 && profile.NameScenes.Count == 0)
            buttonChallangeGame.Interactable = false;
    }

    /// <summary>Challenge mode: a random game from the pool, then every win goes on to the next-game button's game.</summary>
    public void PlayChallangeMode()
    {
        var transition = TransitionManager.instance;
        if (transition == null) { Log.Warning("Challenge: no transition manager in this scene"); return; }
        var entry = ScenePool.Draw();
        if (entry == null) { Log.Info("Challenge: no game to play yet"); return; }
        Profile.Instance.ModeChallange = true;
        transition.AnimationFrom(entry.NameScene);
    }

    public void AddAllSceneNames() => ScenePool.AddAllSceneNames();

    public void OpenUISettings()
    {
        uiSetting?.Show();
        Mennu?.SetActive(false);
    }

    public void CloseUiSettings()
    {
        uiSetting?.Hide();
        Mennu?.SetActive(true);
    }

    /// <summary>Writes the catalogue's entry names to the log as an indented JSON array.</summary>
    public void ScriptObjectToJson()
    {
        var names = DataSceneSelect.Instance.dataScenes.Select(d => d.NameScene).ToList();
        Log.Info(JsonSerializer.Serialize(names, new JsonSerializerOptions { WriteIndented = true }));
    }
}
