using System.Numerics;
using AnimalTooth;
using Engine;
using Engine.Ui.Testing;
using Game.Tests.Shell.Flow.Games;
using Sdk;

namespace Game.Tests.Puzzles.AnimalToothGame;

/// <summary>The real "AnimalTooth" scene, headless, seeded, with its sounds recorded and a player that presses teeth with the pointer.</summary>
public sealed class AnimalToothGame : FlowGameFixture<ToothManager>
{
    public AnimalToothGame(int seed = 5, int? rowLength = null, bool popups = true, AdOutcome? rewarded = null)
        : base(rowLength != null ? "AnimalToothRow" : AnimalToothScene.Name, new FlowGameStart
        {
            Seed = seed,
            Popups = popups,
            ScriptedAds = rewarded != null,
            Services = rewarded != null ? GameServices.All : GameServices.WithoutAds,
            Rewarded = rewarded,
            BeforeStart = rowLength is { } n ? rt => rt.Scenes.Register("AnimalToothRow", s => AnimalToothScene.Build(s, n)) : null,
        })
    {
    }

    public List<Teeth> Teeth => Manager.tooths!.teeth;
    public Teeth Bad => Teeth.Single(t => t.isCavityTeeth);
    public bool Marked(Teeth t) => t.teethImg!.Sprite == Manager.tooths!.cavityTeethSprite;

    /// <summary>From the start to play: the offer declined, the HUD open and play released.</summary>
    public void ToPlay()
    {
        DeclineOffer(within: 4f);
        Assert.True(Until(() => Manager.canPlay && Settings.Hud.IsOpen, 2f), "play is released with the HUD");
        UntilArrived();
    }

    /// <summary>A press of the pointer on a tooth's middle, with a frame for the physics to see the row as it is.</summary>
    public void Press(Teeth t)
    {
        var screen = Camera.Main!.WorldToScreenPoint(t.Transform.Position);
        Host.Tap(new Vector2(screen.X, screen.Y));
        Frames(1);
    }

    public void PressAllGood()
    {
        foreach (var t in Teeth.Where(t => !t.isCavityTeeth).ToList()) Press(t);
    }
}
