/*
 * Pins the popup chain settings of each listed game, so that a changed shared default or a changed
 * game setting fails with the game and field named. For each row, Of fetches the live settings,
 * Describe writes them as one line of Key=Value parts, and Parse turns that line and the expected
 * one into dictionaries. Read then picks the keys worth comparing for that game, and the test
 * compares them as text. The key names therefore have to agree between the rows, Describe and
 * Read.
 */
using System.Globalization;
using Game.Shell.Flow;
using Xunit;

namespace Game.Tests.Shell.Flow;

/// <summary>
/// Each game's effective chain settings, field by field, against the values the game has always played with; a value
/// the game's chain never reads (a revive delay without a revive popup, an offer range without an offer) is left out.
/// </summary>
public class EffectiveSettingsTests
{
    /// <summary>
    /// One row per game: the name that Of switches on, then its settings as Key=Value parts
    /// separated by single spaces. The order of the parts is free, since both sides become
    /// dictionaries, but a value can't hold a space. Each row spells out the fields its game
    /// doesn't read too, and those are not compared: Slide has HudDelay=0.71f but no offer, so that
    /// number could differ without failing.
    /// </summary>
    public static TheoryData<string, string> Games => new()
    {
        { "ScreamBridge", "Game=Scream_Bridge Control=PopupChooseControlScreamBridge Offer=PopupChooseSkinScreamBridge Hud=PopupGameplayScreamBridge Win=PopupWinScreamBridge Revive=PopupReviveScreamBridge Lose=PopupLoseScreamBridge First=(none) StartDelay=2.65f Start=ControlChoice HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=1.4f WinPopup=1.5f WinHudClose=null Death=3f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=False OfferFirst=0 OfferCount=5 HasLevel=True" },
        { "ChickenScream", "Game=Chicken_Scream Control=PopupChooseControlChickenScream Offer=PopupChooseSkinChickenScream Hud=PopupGameplayChickenScream Win=PopupWinChickenScream Revive=PopupReviveChickenScream Lose=PopupLoseChickenScream First=(none) StartDelay=2.65f Start=ControlChoice HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.91f StartButton=False OfferStartsMic=False TimeUp=1f Capture=1.4f WinPopup=1.5f WinHudClose=null Death=0f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=False OfferFirst=1 OfferCount=5 HasLevel=True" },
        { "MusicNote", "Game=Music_Note Control=PopupChooseControlMusicNote Offer=PopupChooseSkinMusicNote Hud=PopupGameplayMusicNote Win=PopupWinMusicNote Revive=(none) Lose=PopupLoseMusicNote First=(none) StartDelay=2.65f Start=ControlChoice HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=null HudDelay=0.6f StartButton=True OfferStartsMic=False TimeUp=1.2f Capture=2.8f WinPopup=3f WinHudClose=null Death=3f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=True OfferFirst=0 OfferCount=6 HasLevel=True" },
        { "Car", "Game=Car Control=(none) Offer=PopupChooseSkinCar Hud=PopupGameplayCar Win=PopupWinCar Revive=(none) Lose=PopupLoseCar First=(none) StartDelay=2.65f Start=Offer HudStartRelease=0f MicAtStart=True OfferDelay=0.6f ReleaseDelay=null HudDelay=0.61f StartButton=True OfferStartsMic=False TimeUp=1f Capture=1.75f WinPopup=2f WinHudClose=null Death=3f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=True OfferFirst=0 OfferCount=4 HasLevel=True" },
        { "NumberBrick", "Game=Number_Brick Control=(none) Offer=PopupChooseSkinNumberBrick Hud=PopupGameplayNumberBrick Win=PopupWinNumberBrick Revive=(none) Lose=PopupLoseNumberBrick First=(none) StartDelay=2.65f Start=Offer HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=null HudDelay=0.6f StartButton=True OfferStartsMic=True TimeUp=1f Capture=1.75f WinPopup=2f WinHudClose=null Death=3f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=True OfferFirst=0 OfferCount=3 HasLevel=True" },
        { "Slide", "Game=Slide Control=(none) Offer=(none) Hud=PopupGameplaySlide Win=PopupWinSlide Revive=PopupReviveSlide Lose=PopupLoseSlide First=(none) StartDelay=2.6f Start=Hud HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=0f WinPopup=2f WinHudClose=null Death=1f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=False OfferFirst=0 OfferCount=5 HasLevel=False" },
        { "BlockPuzzle", "Game=Block_Puzzle Control=(none) Offer=(none) Hud=PopupGameplayBlockPuzzle Win=PopupWinBlockPuzzle Revive=PopupReviveBlockPuzzle Lose=PopupLoseBlockPuzzle First=(none) StartDelay=2.5f Start=Hud HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=0f WinPopup=2.5f WinHudClose=null Death=1f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=False OfferFirst=0 OfferCount=5 HasLevel=False" },
        { "Puzzle2048", "Game=2048 Control=(none) Offer=(none) Hud=PopupGameplayPuzzle2048 Win=PopupWinPuzzle2048 Revive=(none) Lose=PopupLosePuzzle2048 First=(none) StartDelay=2.6f Start=Hud HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=0.6f WinPopup=2f WinHudClose=null Death=3f FreeRevives=1 LoseDelay=1f LoseHudClose=null HudStays=False LoseSound=True OfferFirst=0 OfferCount=5 HasLevel=False" },
        { "PassBoom", "Game=Pass_Boom Control=(none) Offer=(none) Hud=PopupGameplayPassBoom Win=PopupWinPassBoom Revive=(none) Lose=PopupLosePassBoom First=(none) StartDelay=0f Start=Hud HudStartRelease=3.6f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=2.8f WinPopup=3f WinHudClose=2.8f Death=3f FreeRevives=1 LoseDelay=3f LoseHudClose=null HudStays=False LoseSound=True OfferFirst=0 OfferCount=5 HasLevel=False" },
        { "LeftRight", "Game=Left_Right Control=(none) Offer=PopupChooseSkinLeftRight Hud=PopupGameplayLeftRight Win=PopupWinLeftRight Revive=(none) Lose=PopupLoseLeftRight First=(none) StartDelay=2.65f Start=Offer HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=1.1f HudDelay=0.6f StartButton=False OfferStartsMic=False TimeUp=1f Capture=2.8f WinPopup=3f WinHudClose=null Death=3f FreeRevives=1 LoseDelay=3f LoseHudClose=0f HudStays=False LoseSound=True OfferFirst=0 OfferCount=5 HasLevel=False" },
        { "Basketball", "Game=Basketball Control=(none) Offer=(none) Hud=PopupGameplayBasketball Win=PopupWinBasketball Revive=(none) Lose=PopupLoseBasketball First=(none) StartDelay=2.66f Start=Hud HudStartRelease=0f MicAtStart=False OfferDelay=0f ReleaseDelay=0f HudDelay=0f StartButton=False OfferStartsMic=False TimeUp=0f Capture=0f WinPopup=1.8f WinHudClose=null Death=0f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=False OfferFirst=0 OfferCount=0 HasLevel=False" },
        { "Bird", "Game=Bird Control=(none) Offer=(none) Hud=PopupGameplayBird Win=(none) Revive=(none) Lose=PopupLoseBird First=(none) StartDelay=2.6f Start=Hud HudStartRelease=0f MicAtStart=False OfferDelay=0f ReleaseDelay=0f HudDelay=0f StartButton=False OfferStartsMic=False TimeUp=0f Capture=2.8f WinPopup=3f WinHudClose=null Death=0f FreeRevives=1 LoseDelay=0.6f LoseHudClose=null HudStays=True LoseSound=False OfferFirst=0 OfferCount=0 HasLevel=False" },
        { "JigsawPizza", "Game=Jigsaw_Pizza Control=(none) Offer=(none) Hud=PopupGameplayJigsawPizza Win=PopupWinJigsawPizza Revive=(none) Lose=PopupLoseJigsawPizza First=(none) StartDelay=0f Start=Hud HudStartRelease=2.6f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=2.8f WinPopup=3f WinHudClose=null Death=1f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=True OfferFirst=0 OfferCount=5 HasLevel=True" },
        { "DrawLine", "Game=Draw_Line Control=(none) Offer=(none) Hud=PopupGameplayDrawLine Win=PopupWinDrawLine Revive=(none) Lose=PopupLoseDrawLine First=(none) StartDelay=2.5f Start=Hud HudStartRelease=0f MicAtStart=False OfferDelay=0.6f ReleaseDelay=0.7f HudDelay=0.71f StartButton=False OfferStartsMic=False TimeUp=1f Capture=2.8f WinPopup=3f WinHudClose=null Death=1f FreeRevives=1 LoseDelay=0f LoseHudClose=null HudStays=False LoseSound=False OfferFirst=0 OfferCount=5 HasLevel=True" },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_game_keeps_its_chain_values(string game, string expected)
    {
        // The settings come straight from the game's flow class, without a host or scene, so only
        // the configured values are tested here, not the timing they lead to.
        var settings = Of(game);
        var want = Parse(expected);
        var have = Parse(Describe(settings));
        // The loop runs over the keys from Read, not over the row. A key that Read yields but a
        // row or Describe lacks throws KeyNotFoundException instead of giving the message below.
        // The first difference ends the test, so further ones in the same game show up only after
        // it is settled.
        foreach (var key in Read(settings))
            Assert.True(want[key] == have[key], $"{game}.{key}: expected {want[key]}, now {have[key]}");
    }

    /// <summary>
    /// The row names are not always the namespaces: ChickenScream lives in ScreamChicken and
    /// Basketball in BasketBall. A new game needs an arm here as well as a row, or its case throws
    /// ArgumentException.
    /// </summary>
    static PopupFlowSettings Of(string game) => game switch
    {
        "ScreamBridge" => ScreamBridge.ScreamBridgeFlow.Settings,
        "ChickenScream" => ScreamChicken.ChickenScreamFlow.Settings,
        "MusicNote" => MusicNote.MusicNoteFlow.Settings,
        "Car" => Car.CarFlow.Settings,
        "NumberBrick" => NumberBrick.NumberBrickFlow.Settings,
        "Slide" => Slide.SlideFlow.Settings,
        "BlockPuzzle" => BlockPuzzle.BlockPuzzleFlow.Settings,
        "Puzzle2048" => Puzzle2048.Puzzle2048Flow.Settings,
        "PassBoom" => PassBoom.PassBoomFlow.Settings,
        "LeftRight" => LeftRight.LeftRightFlow.Settings,
        "Basketball" => BasketBall.BasketballFlow.Settings,
        "Bird" => Bird.BirdFlow.Settings,
        "JigsawPizza" => JigsawPizza.JigsawPizzaFlow.Settings,
        "DrawLine" => DrawLine.DrawLineFlow.Settings,
        _ => throw new ArgumentException(game),
    };

    /// <summary>The fields the chain reads for a game with these popups and this start.</summary>
    static IEnumerable<string> Read(PopupFlowSettings s)
    {
        // Compared for every game. The popup roles, Start and StartButton have to be in this list
        // because the conditions below look at the live settings: if a game lost its offer, the
        // offer's own fields would drop out of the comparison, and only the Offer key would still
        // fail.
        string[] always = { "Game", "Control", "Offer", "Hud", "Win", "Revive", "Lose", "First", "StartDelay", "Start", "MicAtStart",
            "StartButton", "Capture", "WinPopup", "WinHudClose", "LoseDelay", "LoseHudClose", "HudStays", "LoseSound", "HasLevel" };
        foreach (var k in always) yield return k;
        // Applies to games that open straight on the HUD. PassBoom (3.6 s) and JigsawPizza (2.6 s)
        // have a value above zero here, and both have a StartDelay of 0; the other games that
        // start on the HUD have it the other way round.
        if (s.Start == FlowStart.Hud) yield return "HudStartRelease";
        // The wait between the control choice and the offer, so it means nothing without a control
        // popup. ScreamBridge, ChickenScream and MusicNote have one.
        if (s.Control != PopupRole.None) yield return "OfferDelay";
        // What follows the offer and which items it draws from. LeftRight, for instance, is held
        // to ReleaseDelay=1.1f, while Bird's zeros for these fields go unchecked.
        if (s.Offer != PopupRole.None)
        {
            yield return "ReleaseDelay";
            yield return "HudDelay";
            yield return "OfferStartsMic";
            yield return "OfferFirst";
            yield return "OfferCount";
        }
        // Only a HUD with a start button runs a level clock that can end: MusicNote is held to 1.2
        // s, Car and NumberBrick to 1 s.
        if (s.StartButton) yield return "TimeUp";
        // The death delay and the free revives lead up to the revive popup, so Puzzle2048's
        // Death=3f is not compared, while Slide's Death=1f is.
        if (s.Revive != PopupRole.None)
        {
            yield return "Death";
            yield return "FreeRevives";
        }
    }

    /// <summary>
    /// Splits at the first equals sign only, so a value may contain another. A part without one is
    /// dropped silently: "Game=Block Puzzle" would give Game the value "Block" and lose the rest,
    /// which is why Describe writes underscores. A key given twice makes ToDictionary throw.
    /// </summary>
    static Dictionary<string, string> Parse(string line) =>
        line.Split(' ').Select(p => p.Split('=', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);

    /// <summary>
    /// Writes a delay as the rows do: 2.65 becomes "2.65f", 0 becomes "0f" and a missing value
    /// "null". Null and zero have to stay apart, as in LoseHudClose, which is 0f for LeftRight and
    /// null for the others. The invariant culture keeps the decimal point on machines that would
    /// write a comma, and "R" keeps enough digits for two different floats to differ as text.
    /// </summary>
    static string F(float? f) => f is { } v ? v.ToString("R", CultureInfo.InvariantCulture) + "f" : "null";

    /// <summary>
    /// Has to use the same keys as the rows and Read. Roles, the start kind and booleans are
    /// written by their own ToString, so a row needs "True" rather than "true" and "(none)" for an
    /// absent popup. A new setting is covered only once it has a part here, a value in the rows and
    /// a place in Read.
    /// </summary>
    static string Describe(PopupFlowSettings s) =>
        $"Game={s.Game.Replace(' ', '_')} Control={s.Control} Offer={s.Offer} Hud={s.Hud} Win={s.Win} Revive={s.Revive} Lose={s.Lose} First={s.FirstPopup} " +
        $"StartDelay={F(s.StartDelay)} Start={s.Start} HudStartRelease={F(s.HudStartReleaseDelay)} MicAtStart={s.MicrophoneAtStart} " +
        $"OfferDelay={F(s.OfferDelay)} ReleaseDelay={F(s.ReleaseDelay)} HudDelay={F(s.HudDelay)} StartButton={s.StartButton} " +
        $"OfferStartsMic={s.OfferStartsMicrophone} TimeUp={F(s.TimeUpDelay)} Capture={F(s.CaptureDelay)} WinPopup={F(s.WinPopupDelay)} " +
        $"WinHudClose={F(s.WinHudCloseDelay)} Death={F(s.DeathDelay)} FreeRevives={s.FreeRevives} LoseDelay={F(s.LoseDelay)} " +
        $"LoseHudClose={F(s.LoseHudCloseDelay)} HudStays={s.HudStaysUnderLose} LoseSound={s.LoseSound} OfferFirst={s.OfferFirst} " +
        $"OfferCount={s.OfferCount} HasLevel={s.HasLevel}";
}
