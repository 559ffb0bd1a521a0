using FunnyFace;
using Game.Arcade.Common;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.FunnyFaceGame;

/// <summary>
/// The real "FunnyFace" scene on the older-game host. Before the first frame every face can be cut down to its first
/// <c>parts</c> parts and the scene's mode set, which gives the small fixture face the rules are tested on.
/// </summary>
public sealed class FunnyFaceSession : IOlderGameSession
{
    public OlderGameHost G { get; }
    public readonly List<string> Sounds = new();

    public FunnyFaceSession(int level = 1, bool challenge = false, int parts = 3, FunnyModePlay mode = FunnyModePlay.Easy, int faces = 0)
    {
        G = new OlderGameHost(FunnyFaceTuning.Settings, level, challenge, p => p.NameScenes = new List<string> { OlderGameSessions.NextGame },
            () =>
            {
                var play = Engine.World.FindFirst<FunnyGamePlay>(includeInactive: true)!;
                play.funnyModePlay = mode;
                if (faces > 0) play.facePlayers = play.facePlayers.Take(faces).ToList();
                foreach (var f in play.facePlayers)
                    if (f.funnyFaceObjectMoves.Count > parts) f.funnyFaceObjectMoves = f.funnyFaceObjectMoves.Take(parts).ToList();
            });
        AudioManager.Instance.Played += Sounds.Add;
    }

    public FunnyGamePlay Play => FunnyGamePlay.Instance ?? throw new InvalidOperationException("no controller");
    public FunnyUi Ui => FunnyUi.instance ?? throw new InvalidOperationException("no holder");
    public FunnyGamePlaying Playing => Play.GetComponentInChildren<FunnyGamePlaying>()!;
    public FunnyState State => Play.CurrentState;
    public List<FunnyFaceObjectMove> Parts => Play.player!.funnyFaceObjectMoves;

    /// <summary>Leaves Menu and waits out the short lock on taps.</summary>
    public void Start()
    {
        G.LeaveMenu();
        Assert.True(G.RunUntil(() => State == FunnyState.Playing && !Playing.canClick, 2f), "play starts and takes taps");
    }

    /// <summary>Waits until <paramref name="part"/> lies over its target, then taps.</summary>
    public void TapInPlace(FunnyFaceObjectMove part)
    {
        Assert.True(G.RunUntil(() => part.isCorrect, 6f), $"{part.Entity.Name} reaches its target");
        G.Tap();
        G.Frames(1);
    }

    /// <summary>Taps while <paramref name="part"/> is still high above the face.</summary>
    public void TapTooEarly(FunnyFaceObjectMove part)
    {
        Assert.False(part.isCorrect);
        G.Tap();
        G.Frames(1);
    }

    public void Win()
    {
        Start();
        int extra = (int)Play.funnyModePlay;
        foreach (var part in Parts.ToList())
        {
            TapInPlace(part);
            for (int i = 0; i < extra; i++) { G.Tap(); G.Frames(1); }
        }
        Assert.True(G.RunUntil(() => State == FunnyState.Win, 2f), "the face is finished");
    }

    public void Lose()
    {
        Start();
        TapTooEarly(Parts[0]);
        for (int i = 0; i < (int)Play.funnyModePlay; i++) { G.Tap(); G.Frames(1); }
        TapTooEarly(Parts[1]);
        Assert.Equal(FunnyState.Lose, State);
    }

    public void TimeOut() => throw new NotSupportedException("Funny Face has no countdown.");

    public void Dispose() => G.Dispose();
}
