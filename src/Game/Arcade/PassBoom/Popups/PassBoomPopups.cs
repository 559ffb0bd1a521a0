/*
 * Registers the builders of Pass Boom's three popups under the resource names made from their
 * class names. Win and lose come from the shared flow layouts with this game's texts and colours,
 * while BuildHud assembles the gameplay popup by hand. It creates the views first, then gives them
 * to PopupGameplayPassBoom, and last connects the buttons to that component's methods.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace PassBoom;

/// <summary>Pass Boom's three popups, registered as "Popups/" + class name.</summary>
public static class PassBoomPopups
{
    static readonly Color Red = PassBoomArt.Accent, Deep = PassBoomArt.Deep, Orange = ShellPalette.Orange;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register("Popups/" + nameof(PopupGameplayPassBoom), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupWinPassBoom), root => FlowLayouts.Win<PopupWinPassBoom>(root, "YOU SURVIVED!", "PLAY AGAIN", ShellPalette.Green, Deep), ui: true);
        // PopupLosePassBoom.Init picks a skin by the name of the player's AnimalKind, so LoseRig
        // needs one for every entry of PassBoomTuning.Skins.
        resources.Register("Popups/" + nameof(PopupLosePassBoom), root => FlowLayouts.Lose<PopupLosePassBoom>(root, "KABOOM!", "The bomb went off in your paws!", Red, Deep,
            card => FlowLayouts.UiRig(card, PassBoomArt.LoseRig, new Vector2(0, 20), 0.75f)), ui: true);
    }

    static void BuildHud(Entity root)
    {
        FlowViews.Backdrop(root, dim: false);

        // The timer: a pill with a bomb at its left, top centre.
        var timer = ShellUi.Image("TimeRemaining", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Top, new Vector2(0, -130), new Vector2(400, 140), sliced: true).Entity;
        ShellUi.Image("Bomb", timer, Art.Sprite("pb-bomb-icon", 160, 180, c => PassBoomArt.DrawBomb(c, 80, 108, 56)), new Vector2(0, 0.5f), new Vector2(20, 10), new Vector2(150, 168));
        // The text only holds until the popup's Init writes the manager's timeToBoom.
        var time = ShellUi.Label("Time", timer, "00:15", 84, Deep, ShellUi.Center, new Vector2(50, 4), new Vector2(280, 130), bold: true);
        var cam = FlowViews.Round("ButtonCamera", root, "camera", Deep, new Vector2(0, 1), new Vector2(110, -130), 140);

        // The throw button at the bottom, with its hint above it.
        var tap = ShellUi.Button("ButtonTap", root, FlowArt.Button(Red), ShellUi.Bottom, new Vector2(0, 230), new Vector2(560, 220), sliced: true);
        ShellUi.Image("Icon", tap.Entity, FlowArt.Glyph("hand", Color.White), new Vector2(0, 0.5f), new Vector2(110, 8), new Vector2(130, 130));
        ShellUi.Label("Text", tap.Entity, "PASS!", 96, Color.White, ShellUi.Center, new Vector2(50, 8), new Vector2(380, 180), bold: true);

        var hint = ShellUi.Image("TapHint", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Bottom, new Vector2(0, 420), new Vector2(720, 110), sliced: true).Entity;
        ShellUi.Label("Text", hint, "Quick! TAP to pass the bomb!", 48, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(700, 100), bold: true);
        FlowViews.Pulse(hint, 1.07f, 0.35f);
        // Hidden until the player's animal catches the bomb, when Player.AfterReceiveBoom calls
        // ShowTut(true); a tap or the explosion hides it again.
        hint.SetActive(false);

        var (vfx, banner) = FlowLayouts.WinEffect(root, "YOU WIN!", ShellPalette.Green);

        // The popup reaches its views only through these fields, and several are null-checked
        // there, so a forgotten one can go unnoticed: without time the count still runs but shows
        // no digits.
        var popup = root.AddComponent<PopupGameplayPassBoom>(p =>
        {
            p.time = time;
            p.timeRemaining = timer;
            p.tapToBoomTut = hint;
            p.winBG = banner;
            p.winVfx = vfx;
            p.animDuration = 0.25f;
        });
        // A tap goes through the popup to PassBoomManager.PlayerPassBoom, which ignores it unless
        // the player holds the bomb and tapped is set.
        tap.Clicked.AddListener(popup.PlayerPassBoom);
        cam.Clicked.AddListener(popup.ShowCam);
    }
}
