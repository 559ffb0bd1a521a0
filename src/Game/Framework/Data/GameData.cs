/*
 * Groups the sub-records that are saved together as one object. LoadData must run before OnSave,
 * because it creates the records that Records then hands out as non-null. A new sub-record needs a
 * field, a creation line in LoadData and a yield in Records.
 */
using Brindle.Framework;

/// <summary>The game data record stored under "dataKey": eight sub-records in this order.</summary>
public class GameData
{
    public DayPrefs? DayPrefs;
    public GameInfoPrefs? GameInfoPrefs;
    public SettingPrefs? settingPrefs;
    public UserPrefs? userPrefs;
    public DayGameplayPrefs? dayGameplayPrefs;
    public GameplayNotiPrefs? gameplayNotiPrefs;
    public TutorialPrefs? tutorialPrefs;
    public MiniGamePrefs? miniGamePrefs;

    /// <summary>Creates absent records with their defaults, then runs every record's load rule in order.</summary>
    public void LoadData()
    {
        if (DayPrefs == null)
        {
            DayPrefs = new DayPrefs();
            // A missing day record counts as the start of a new day. Existing is used so that
            // loading does not create a manager.
            if (DataManager.Existing is { } dm) dm.isNextDay = true;
        }
        GameInfoPrefs ??= new GameInfoPrefs();
        settingPrefs ??= new SettingPrefs();
        userPrefs ??= new UserPrefs();
        dayGameplayPrefs ??= new DayGameplayPrefs();
        gameplayNotiPrefs ??= new GameplayNotiPrefs();
        tutorialPrefs ??= new TutorialPrefs();
        miniGamePrefs ??= new MiniGamePrefs();
        // Runs after all creation lines, so no load rule meets a missing sibling record.
        foreach (var r in Records()) r.OnLoad();
    }

    public void OnSave()
    {
        foreach (var r in Records()) r.OnSave();
    }

    IEnumerable<BasePrefs> Records()
    {
        yield return DayPrefs!;
        yield return GameInfoPrefs!;
        yield return settingPrefs!;
        yield return userPrefs!;
        yield return dayGameplayPrefs!;
        yield return gameplayNotiPrefs!;
        yield return tutorialPrefs!;
        yield return miniGamePrefs!;
    }
}
