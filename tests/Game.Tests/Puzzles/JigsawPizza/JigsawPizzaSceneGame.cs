using System.Numerics;
using Engine.Ui.Testing;
using Brindle.Framework;
using Engine;
using JigsawPizza;
using Sdk;

namespace Game.Tests.Puzzles.JigsawPizza;

/// <summary>The real "JigsawPizza" scene, headless, with a seeded random source and the slice moves played by the mouse.</summary>
sealed class JigsawPizzaSceneGame : PuzzleSceneGame
{
    public JigsawPizzaSceneGame(int seed = 7, Action<MiniGamePrefs>? beforeStart = null)
        : base(JigsawPizzaScene.Name, null, beforeStart, seed, GameServices.WithoutAds)
    {
    }

    public JigsawPizzaManager Manager => JigsawPizzaManager.Instance!;
    public PopupGameplayJigsawPizza? Hud => PopupGameplayJigsawPizza.Instance;
    public IReadOnlyList<JigsawElement> Slices => Manager.currentJigsaw!.elements;
    /// <summary>The pool index of the pizza on the plate.</summary>
    public int Template => Manager.pool!.Templates.ToList().FindIndex(t => t.IsSpawned(Manager.currentJigsaw!.Entity));

    /// <summary>Runs to the pizza (2.6 s after the HUD) and lets the opening transition go.</summary>
    public void ToPizza() => RunToHud(() => Manager.currentJigsaw != null && Hud is { Counting: true });

    public Vector2 ScreenOf(JigsawElement s) => Screen(s.Transform.Position);

    /// <summary>
    /// Presses on <paramref name="slice"/>, drags whatever was picked to where its own place is plus
    /// <paramref name="offset"/> (world units) and lets go; returns the slice that moved.
    /// </summary>
    public JigsawElement? DragHome(JigsawElement slice, Vector2 offset = default)
    {
        Host.Press(ScreenOf(slice));
        Host.Frames(1);
        var picked = Manager.currentObjDrag;
        if (picked == null)
        {
            Host.Release();
            return null;
        }
        var place = picked.Transform.Parent!.Position + picked.correctPos;
        var grab = Manager.startPos;
        var from = ScreenOf(slice);
        var to = Screen(new Vector3(place.X + offset.X + grab.X, place.Y + offset.Y + grab.Y, 0f));
        for (int i = 1; i <= 6; i++) Host.MoveTo(Vector2.Lerp(from, to, i / 6f));
        Host.Release(at: to);
        return picked;
    }

    /// <summary>Puts every slice home with the mouse, one after the other.</summary>
    public void SolveByMouse()
    {
        for (int guard = 0; guard < 40 && Manager.process < Slices.Count; guard++)
        {
            var loose = Slices.FirstOrDefault(s => s.trigger!.Enabled && !s.IsMoving());
            if (loose == null) { Host.Frames(2); continue; }
            DragHome(loose);
            Host.Seconds(Manager.timeMoveElementToDes + 0.05f);
        }
    }
}
