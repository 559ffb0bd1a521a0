using System.Numerics;
using BuildBridge;
using Engine;
using Game.Arcade.Common;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.BuildBridgeGame;

/// <summary>The real "BuildBridgeGameplay" scene on the older-game host, with a scripted player that freezes pieces where it likes.</summary>
public sealed class BuildBridgeGame : IOlderGameSession
{
    public OlderGameHost G { get; }
    public readonly List<string> Sounds = new();

    public BuildBridgeGame(int level = 1, bool challenge = false, Action? beforeFirstFrame = null)
    {
        G = new OlderGameHost(BuildBridgeTuning.Settings, level, challenge,
            p => p.NameScenes = new List<string> { OlderGameSessions.NextGame }, beforeFirstFrame);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public OlderGameSettings Settings => BuildBridgeTuning.Settings;
    public BuildBridgeGamePlay Play => BuildBridgeGamePlay.Instance ?? throw new InvalidOperationException("no controller");
    public BuildBridgeUi Ui => BuildBridgeUi.Instance ?? throw new InvalidOperationException("no holder");
    public BuildBridgeGamePlaying Playing => Play.GetComponentInChildren<BuildBridgeGamePlaying>()!;
    public Sheep Sheep => Play.sheep!;
    public BuildBridgeGamePlayState State => Play.CurrentState;
    public List<CubeBuildBridge> Pieces => Play.levelBuildBridge!.buildBridges;
    public PieceLayout[] Layout => BuildBridgeTuning.Levels[LevelPick.Index(Play.Level, BuildBridgeTuning.Levels.Length)];

    /// <summary>Waits until the sliding piece is within reach of its slot shifted by <paramref name="offset"/> along its track, then taps.</summary>
    public void FreezeAt(float offset = 0f)
    {
        int i = Playing.indexTap;
        var piece = Pieces[i];
        var p = Layout[i];
        var dir = Vector2.Normalize(p.End - p.Start);
        var target = p.Slot + dir * offset;
        Assert.True(G.RunUntil(() => Vector2.Distance(Pos(piece), target) < 0.05f, 6f), $"piece {i + 1} comes to {target}");
        G.Tap();
    }

    /// <summary>Freezes every piece of the level, each at its slot shifted by <paramref name="offset"/>.</summary>
    public void Build(float offset = 0f)
    {
        for (int i = 0; i < Pieces.Count; i++) FreezeAt(offset);
    }

    /// <summary>From Menu through a perfect bridge to the win screen.</summary>
    public void Win()
    {
        G.LeaveMenu();
        Build();
        Assert.True(G.RunUntil(() => State == BuildBridgeGamePlayState.Win, 8f), "the level is won");
    }

    /// <summary>From Menu to a loss: every piece is frozen where it appears, leaving the bridge full of holes.</summary>
    public void Lose()
    {
        G.LeaveMenu();
        while (!Playing.canClick) G.Tap();
        Assert.True(G.RunUntil(() => State == BuildBridgeGamePlayState.Lose, 8f), "the level is lost");
    }

    public void TimeOut() => TimeOut(2);

    /// <summary>From Menu to a time-out, with the countdown shortened to <paramref name="seconds"/>.</summary>
    public void TimeOut(int seconds)
    {
        Ui.buildBridgeUiMissionTime!.time = seconds;
        G.LeaveMenu();
        Assert.True(G.RunUntil(() => State == BuildBridgeGamePlayState.Lose, seconds + 2f), "the countdown runs out");
    }

    public static Vector2 Pos(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    public void Dispose() => G.Dispose();
}
