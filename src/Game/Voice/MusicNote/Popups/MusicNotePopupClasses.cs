using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell.Flow;
using Harrow;

namespace MusicNote;

/// <summary>Music Note's control choice: tap or voice, no carousel.</summary>
public class PopupChooseControlMusicNote : FlowChooseControlPopup<PopupChooseControlMusicNote>
{
}

/// <summary>The offer of two other themes for a rewarded advertisement; the two drawn ids go to the log.</summary>
public class PopupChooseSkinMusicNote : FlowOfferPopup<PopupChooseSkinMusicNote>
{
    public Image? chooseIcon_1;
    public Image? chooseIcon_2;

    protected override void ShowOffers(int current, int offer1, int offer2) => Log.Info(offer1 + " " + offer2);
}

/// <summary>
/// The HUD: level, clock, the start button (in voice mode with its line on how to play, or that no microphone was
/// found), the note bar with the note names by it, the camera switch, the win effect and, on the first tap game, the
/// tutorial.
/// </summary>
public class PopupGameplayMusicNote : FlowClockHud<PopupGameplayMusicNote>
{
    public const string HowToPlay = "Sing louder, go higher!";

    /// <summary>The voice line's backing: shown in voice mode only (tap mode has its tutorial).</summary>
    public Entity? voiceLine;

    Action? restart;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        GamePlayEvent.RestartMusicNoteLevel += restart ??= Restarted;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        GamePlayEvent.RestartMusicNoteLevel -= restart;
    }

    public override void Init()
    {
        base.Init();
        bool voice = Flow?.Game.UseVoice ?? false;
        tut?.SetActive(!voice && !DataManager.Instance.MiniGamePrefs.showMusicNoteTut);
        voiceLine?.SetActive(voice);
    }

    void Restarted()
    {
        ShowLevel();
        ShowStartButton();
    }

    public void SetActiveTut(bool active) => tut?.SetActive(active);
}

/// <summary>Music Note's win popup.</summary>
public class PopupWinMusicNote : FlowWinPopup<PopupWinMusicNote>
{
}

/// <summary>Music Note's lose popup (it plays "Lose" as it opens).</summary>
public class PopupLoseMusicNote : FlowLosePopup<PopupLoseMusicNote>
{
    public override void Replay() => base.Replay();
}
