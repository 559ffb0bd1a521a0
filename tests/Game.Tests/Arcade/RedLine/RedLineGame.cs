using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui.Testing;
using Game.Arcade.Common;
using Game.Tests.Arcade.Common;

namespace Game.Tests.Arcade.RedLine;

/// <summary>
/// The real "RedLineGamePlay" scene on the older-game test host (scripted advertising: interstitials call back at once,
/// rewards come when <see cref="ScriptedArcadeAds.RewardReady"/>), with the sounds played and a scripted player on the joystick.
/// </summary>
public sealed class RedLineGame : IDisposable
{
    public readonly OlderGameHost Kit;
    public readonly List<(string key, float at)> Sounds = new();
    bool holding;

    public RedLineGame(int level = 1, bool rewardFills = true, bool challenge = false)
    {
        Kit = new OlderGameHost(RedLineGamePlay.GameSettings, level, challenge);
        Kit.Ads.RewardReady = rewardFills;
        AudioManager.Instance.Played += k => Sounds.Add((k, Time.Elapsed));
        Host.Frames(1);
    }

    public HeadlessHost Host => Kit.Host;
    public MemoryLogSink Log => Kit.Test.Log;
    public RedLineGamePlay Game => RedLineGamePlay.Instance ?? throw new InvalidOperationException("no controller");
    public RedLineCanvas Canvas => RedLineCanvas.instance ?? throw new InvalidOperationException("no holder");
    public CatRedLine Cat => Game.CatRedLine!;
    public RedLineGameState State => Game.CurrentState;
    public UiFill Lights => Canvas.uiFill!;
    public Vector2 CatPosition => new(Cat.Transform.Position.X, Cat.Transform.Position.Y);

    /// <summary>The press that leaves Menu, on the open field; answers the game time of that frame.</summary>
    public float StartPlay()
    {
        var field = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.62f);
        // The arrival cover goes first.
        Assert.True(Host.Until(() => UiTestKit.TopmostAt(field) == null, 6f), "the field is free to press");
        Host.Press(field);
        Host.Frames(1);
        float at = Time.Elapsed;
        Host.Release();
        Host.Frames(1);
        Assert.Equal(RedLineGameState.Playing, State);
        return at;
    }

    Vector2 StickCentre => UiTestKit.ScreenCenter(Canvas.joystick!.Entity);
    float StickRadius => Canvas.joystick!.Entity.RectTransform!.Rect.Width * 0.5f * Canvas.joystick.Range * Scale;
    static float Scale => Screen.Height / 1920f;

    /// <summary>Holds the stick at <paramref name="deflection"/> (each axis -1..1) until <see cref="Release"/>.</summary>
    public void Hold(Vector2 deflection)
    {
        var at = StickCentre + new Vector2(deflection.X, deflection.Y) * StickRadius;
        if (!holding) { Host.Press(StickCentre); holding = true; }
        Host.MoveTo(at);
        Host.Frames(1);
    }

    public void Release()
    {
        if (!holding) return;
        Host.Release();
        holding = false;
        Host.Frames(1);
    }

    /// <summary>Places the cat at <paramref name="at"/> and lets one physics step see it there.</summary>
    public void PutCat(Vector2 at)
    {
        Cat.Transform.Position = new Vector3(at, 0f);
        Host.Frames(3);
    }

    public Traps Trap(TrapType type) =>
        Game.levels[Game.LayoutIndex].GetComponentsInChildren<Traps>().First(t => t.type == type);

    public int CountSound(string key, float from = float.NegativeInfinity) => Sounds.Count(s => s.key == key && s.at >= from);

    public void Dispose() => Kit.Dispose();
}
