using Brindle.Framework;
using DrawLine;
using Engine.Ui.Testing;
using Sdk;

namespace Game.Tests.Puzzles.DrawLine;

/// <summary>The real "DrawLine" scene, headless, with a seeded random source; the line is drawn by holding the mouse.</summary>
sealed class DrawLineSceneGame : PuzzleSceneGame
{
    public DrawLineSceneGame(int seed = 7, Action<MiniGamePrefs>? beforeStart = null)
        : base(DrawLineScene.Name, null, beforeStart, seed, GameServices.WithoutAds)
    {
    }

    public DrawLineManager Manager => DrawLineManager.Instance!;
    public PopupGameplayDrawLine? Hud => PopupGameplayDrawLine.Instance;

    /// <summary>Runs to the level (2.5 s) and lets the opening transition go.</summary>
    public void ToLevel() => RunToHud(() => Manager.line != null && Hud is { Counting: true });

    /// <summary>Holds until the line stops at <paramref name="length"/> (the longest line for this hold), then lets go.</summary>
    public void DrawTo(float length)
    {
        Manager.maxlineHeight = length;
        Host.Press(Middle);
        Assert.True(Until(() => Manager.lineHeight >= length, length / Manager.drawSpeed + 1f), "the line grows while held");
        Host.Release();
    }
}
