using System.Numerics;
using Brindle.Framework;
using BlockPuzzle;
using Engine;
using Engine.Pooling;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Shell;
using Sdk;

namespace Game.Tests.Puzzles.BlockPuzzle;

/// <summary>
/// The real "BlockPuzzle" scene, headless, on the advertising stand-ins (interstitials never fill, so they call back
/// at once; rewarded ads fill and close by themselves unless told not to), with a seeded random source.
/// </summary>
sealed class BlockPuzzleSceneGame : IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "game-tests", Guid.NewGuid().ToString("N"));
    public readonly TestHost Test;
    public readonly StandIns Sdk;
    public readonly List<string> Sounds = new();

    public BlockPuzzleSceneGame(bool rewardFills = true, bool tutorialDone = true, int seed = 7)
    {
        Directory.CreateDirectory(Folder);
        RemoteConfig.ResetDefaults();
        Rng.Seed(seed);
        Test = new TestHost(dataFolder: Folder);
        Sdk = StandIns.Install(new StandInOptions { DataFolder = Folder, Latency = 0.1f, AutoCloseFullScreen = true });
        Sdk.Script.Always(MaxKeys.interstitialID, AdOutcome.Failed());
        Sdk.Script.Always(MaxKeys.rewardedID, rewardFills ? AdOutcome.Filled() : AdOutcome.Failed());
        GameSetup.Register(Test.Runtime);
        Test.Runtime.Scenes.Register(HubScene.Name, _ => new Entity("Hub"));
        if (tutorialDone) DataManager.Instance.MiniGamePrefs.blockPuzzleTut = true;
        GameSetup.Start(Test.Runtime, BlockPuzzleScene.Name);
        Host.Frames(1);
        AudioManager.Instance.Played += Sounds.Add;
    }

    public HeadlessHost Host => Test.Host;
    public BoardManager View => BoardManager.Instance!;
    public BlockBoard Board => View.Board;
    public MiniGamePrefs Prefs => DataManager.Instance.MiniGamePrefs;

    /// <summary>Runs to the HUD (2.5 s) and lets the opening transition go.</summary>
    public void ToHud()
    {
        Assert.True(Host.Until(() => PopupGameplayBlockPuzzle.Instance != null && Board.canPlay, 5f), "the HUD opens after the start delay");
        Host.Until(() => Engine.World.FindFirst<TransitionEffect>() is not { Entity.ActiveInHierarchy: true }, 10f);
        Host.Seconds(0.4f);
    }

    /// <summary>Waits until a rewarded advertisement is loaded (a reward asked for before never comes).</summary>
    public void RewardReady() => Assert.True(Host.Until(() => Sdk.Mediation.IsRewardedAdReady(MaxKeys.rewardedID), 10f));

    public Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world with { Z = 0f });
        return new Vector2(p.X, p.Y);
    }

    public static BlockTemplate Template(string name) =>
        BlockPuzzleTuning.Templates.SelectMany(t => t).First(t => t.Name == name);

    /// <summary>Puts pieces of the named templates in the slots (null empties one).</summary>
    public void Slots(string? a, string? b, string? c)
    {
        var names = new[] { a, b, c };
        for (int i = 0; i < 3; i++) View.SetSlot(i, names[i] is { } n ? Template(n) : null);
        Host.Frames(1);
    }

    /// <summary>Fills a cell as a placed single tile would (model and tile).</summary>
    public BlockTile Put(int x, int y)
    {
        var piece = Pools.Get(BoardManager.BlocksPool)!.Spawn<Block>("Single", new Vector3(x, y, BlockPuzzleTuning.PlacedZ), View.blockSpawnTrans)!;
        piece.Init();
        piece.Transform.LocalScale = Vector3.One;
        piece.SetOrder(BoardManager.PlacedOrder);
        piece.pick!.Enabled = false;
        piece.Enabled = false;
        var tile = piece.Tiles[0];
        View.boardBlocks[x, y] = tile;
        Board.Fill(x, y);
        return tile;
    }

    public void Fill(Func<int, int, bool> where)
    {
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 8; y++)
                if (where(x, y) && !Board.IsFilled(x, y)) Put(x, y);
    }

    /// <summary>Drags the piece of a slot so its origin lands on cell (ox, oy), as a finger would, in <paramref name="steps"/> frames.</summary>
    public void Drop(int slot, int ox, int oy, int steps = 16)
    {
        var piece = View.blocks[slot]!;
        var from = Screen(piece.Transform.Position);
        var to = Screen(BlockControlManager.BlockPosition(new Cell(ox, oy), piece.structure));
        Host.Drag(from, to, steps);
        Host.Frames(2);
    }

    /// <summary>Tiles drawn on the board: visible tiles of placed pieces.</summary>
    public int DrawnPlacedTiles() =>
        Engine.World.FindAll<BlockTile>().Count(t => t.Visible && t.Entity.ActiveInHierarchy && t.Piece is { Enabled: false });

    public void Click(string name) => Host.Click(name);

    public void Dispose()
    {
        Time.TimeScale = 1f;
        Test.Dispose();
        RemoteConfig.ResetDefaults();
        try { Directory.Delete(Folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
