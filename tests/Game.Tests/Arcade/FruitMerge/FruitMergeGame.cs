using System.Numerics;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using FruitMerge;
using Game.Arcade.Common;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.FruitMerge;

/// <summary>
/// The real "FruitMerge" scene on the older-game test host, with the sounds heard, a player who drags and drops the
/// held fruit, and fruits placed straight into the box for rule fixtures.
/// </summary>
public sealed class FruitMergeGame : IDisposable
{
    public readonly OlderGameHost Kit;
    public readonly List<string> Sounds = new();

    public FruitMergeGame(Action<Profile>? setUp = null, bool tutorialSeen = true)
    {
        Kit = new OlderGameHost(FruitMergeTuning.Settings, setUp: p =>
        {
            DataManager.Instance.MiniGamePrefs.fruitMergeTut = tutorialSeen;
            setUp?.Invoke(p);
        });
        AudioManager.Instance.Played += Sounds.Add;
        Assert.True(Kit.RunUntil(() => UiTestKit.TopmostAt(Kit.PlayPoint) == null, 6f), "the arrival cover has gone");
    }

    public HeadlessHost Host => Kit.Host;
    public FMGamePlay Play => FMGamePlay.Instance ?? throw new InvalidOperationException("no controller");
    public FMUI Ui => FMUI.instance ?? throw new InvalidOperationException("no holder");
    public FruitMereState State => Play.CurrentState;
    public int Played(string key) => Sounds.Count(s => s == key);
    public bool Logged(string line) => Kit.Test.Log.Contains(line);

    /// <summary>The fruits in the box that are still in play.</summary>
    public List<FruitController> InBox => Play.fruitsMerged.Where(f => f.Alive() && !f.IsConsumed).ToList();

    public static Vector2 ScreenOf(Vector2 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the held fruit is pressed: on the drop row at world x.</summary>
    public static Vector2 DropPoint(float x) => ScreenOf(new Vector2(x, FruitMergeTuning.SpawnY));

    /// <summary>Press on the drop row, drag to world x, release there.</summary>
    public void Drop(float x)
    {
        Host.Drag(DropPoint(0f), DropPoint(x), steps: 3);
    }

    /// <summary>A dropped fruit of <paramref name="type"/> put straight into the box at <paramref name="at"/>.</summary>
    public FruitController Place(FruitType type, Vector2 at)
    {
        var f = Play.controller!.Instantiate(null, new Vector3(at, 0f)).GetComponent<FruitController>()!;
        f.UpgradeFruit(type);
        f.FruitIsFall();
        Play.fruitsMerged.Add(f);
        return f;
    }

    /// <summary>Fruits placed in one frame, before any of them has stepped.</summary>
    public List<FruitController> PlaceAll(params (FruitType type, Vector2 at)[] fruits) => fruits.Select(p => Place(p.type, p.at)).ToList();

    public void Seconds(float s) => Host.Seconds(s);

    public void Dispose() => Kit.Dispose();
}

/// <summary>Fruit Merge in the older games' shared result table: its only result is the lose screen's replay.</summary>
public sealed class FruitMergeSession : IOlderGameSession
{
    readonly FruitMergeGame game = new();

    public OlderGameHost G => game.Kit;

    public void Win() => throw new NotSupportedException("Fruit Merge has no win.");

    public void Lose()
    {
        // A dropped fruit put on the line.
        game.Place(FruitType.fruit_1, new Vector2(0f, FruitMergeTuning.LineY + 0.1f));
        Assert.True(game.Host.Until(() => game.State == FruitMereState.Lose, 2f), "the line ends the game");
    }

    public void TimeOut() => throw new NotSupportedException("Fruit Merge has no countdown.");

    public void Dispose() => game.Dispose();
}
