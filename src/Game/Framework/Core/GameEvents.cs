using Engine;

namespace Harrow;

/// <summary>Global gameplay events; listeners add themselves when enabled and remove themselves when disabled.</summary>
public static class GamePlayEvent
{
    public static Action<bool>? chickenMove;
    public static Action<Sprite>? updateTheme;
    public static Action? RestartChickenScreamLevel;
    public static Action? RestartMusicNoteLevel;
    public static Action? RestartNumberLevel;
    public static Action? RestartCarLevel;
    public static Action<int>? ViewStory;
    public static Action<int>? ClaimStoryElement;
    public static Action<int>? ClaimStamp;
    public static Action<int, Transform, Action>? SpendStamp;
}

/// <summary>Global app events; only <see cref="ShowPopUp"/> is raised (+1/-1 as popups open and close).</summary>
public static class GameEvent
{
    public static Action<int>? SelectLanguage;
    public static Action<int, int>? ChangeTabTypeShop;
    public static Action<int>? ChangeTabUpperShop;
    public static Action<bool>? ControlPlayer;
    public static Action<int>? ShowPopUp;
    public static Action<int>? SetPrice;
    public static Action? EndDayMarket;
    public static Action? IsTest;
}
