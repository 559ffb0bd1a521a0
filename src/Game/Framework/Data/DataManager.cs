/*
 * Owns the persistent game data and the file record beside it, both under dataKey. OnCreate loads
 * them once for the surviving instance, the Prefs properties expose gameData's sub-records, and
 * the application hooks call OnSaveData. Changes stay in memory until such a save.
 */
using Brindle.Framework;
using Engine;

/// <summary>
/// The game data store: loads "dataKey" when created and writes it back when the application is paused, resumed or quits.
/// </summary>
public class DataManager : SingletonDontDestroy<DataManager>
{
    public string dataKey = "dataKey";
    public GameData gameData = null!;
    public GameDataFileStream gameDataFileStream = null!;
    public Action? OnSave;
    public bool isNextDay;
    public bool isShowAdsOpenApp;
    public bool isTestTime;

    /// <summary>
    /// These accessors forward to gameData, so they throw until LoadData has run.
    /// </summary>
    public MiniGamePrefs MiniGamePrefs { get => gameData.miniGamePrefs!; set => gameData.miniGamePrefs = value; }
    public DayPrefs DayPrefs { get => gameData.DayPrefs!; set => gameData.DayPrefs = value; }
    public GameInfoPrefs GameInfoPrefs { get => gameData.GameInfoPrefs!; set => gameData.GameInfoPrefs = value; }
    public SettingPrefs SettingPrefs { get => gameData.settingPrefs!; set => gameData.settingPrefs = value; }
    public UserPrefs UserPrefs { get => gameData.userPrefs!; set => gameData.userPrefs = value; }
    public DayGameplayPrefs DayGameplayPrefs { get => gameData.dayGameplayPrefs!; set => gameData.dayGameplayPrefs = value; }
    public GameplayNotiPrefs GameplayNotiPrefs { get => gameData.gameplayNotiPrefs!; set => gameData.gameplayNotiPrefs = value; }
    public TutorialPrefs TutorialPrefs { get => gameData.tutorialPrefs!; set => gameData.tutorialPrefs = value; }

    /// <summary>
    /// Uses the engine's clock while a runtime exists and the system clock otherwise, so it also
    /// works outside a running game.
    /// </summary>
    public static DateTime GetTimeNow() => Runtime.HasCurrent ? Time.Now : DateTime.Now;
    internal static long UnixNow() => new DateTimeOffset(Runtime.HasCurrent ? Time.UtcNow : DateTime.UtcNow).ToUnixTimeSeconds();

    protected override void OnCreate()
    {
        base.OnCreate();
        // The base call destroys a duplicate's entity but still returns here; this check keeps
        // that duplicate from loading.
        if (Existing != this) return;
        LoadData();
    }

    public void LoadData()
    {
        // With no stored record a fresh one is used, and LoadData runs on it either way.
        gameData = StoredRecord.Read<GameData>(dataKey, "game data") ?? new GameData();
        gameDataFileStream = SaveFiles.Load<GameDataFileStream>(dataKey) ?? new GameDataFileStream();
        gameData.LoadData();
        gameDataFileStream.LoadData();
    }

    public void OnSaveData()
    {
        // Listeners go first, then gameData's own hook, so whatever they change is included in the
        // JSON written next.
        OnSave?.Invoke();
        gameData.OnSave();
        Prefs.SetString(dataKey, Json.Write(gameData));
        SaveFiles.Save(dataKey, gameDataFileStream);
    }

    protected override void OnAppPause(bool paused) => OnSaveData();
    protected override void OnAppQuit() => OnSaveData();
}
