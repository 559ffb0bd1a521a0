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
        // Play is the throw button: no touch area, no level badge; the camera sits at the top left, clear of the timer.
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: false, LevelBadge: false, Camera: HudCorner.TopLeft(130)));

        // The timer: a pill with a bomb at its left, top centre.
        var bomb = Art.Sprite("pb-bomb-icon", 160, 180, c => PassBoomArt.DrawBomb(c, 80, 108, 56));
        var timer = HudTimer.Build(root, HudTimerLook.Light(Deep, new Vector2(400, 140), "Bomb", bomb, new Vector2(20, 10), new Vector2(150, 168),
            84, new Vector2(50, 4), new Vector2(280, 130)));

        // The throw button at the bottom, with its hint above it.
        var tap = ShellUi.Button("ButtonTap", root, FlowArt.Button(Red), ShellUi.Bottom, new Vector2(0, 230), new Vector2(560, 220), sliced: true);
        ShellUi.Image("Icon", tap.Entity, FlowArt.Glyph("hand", Color.White), new Vector2(0, 0.5f), new Vector2(110, 8), new Vector2(130, 130));
        ShellUi.Label("Text", tap.Entity, "PASS!", 96, Color.White, ShellUi.Center, new Vector2(50, 8), new Vector2(380, 180), bold: true);

        var hint = ShellUi.Image("TapHint", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Bottom, new Vector2(0, 420), new Vector2(720, 110), sliced: true).Entity;
        ShellUi.Label("Text", hint, "Quick! TAP to pass the bomb!", 48, Deep, ShellUi.Center, new Vector2(0, 2), new Vector2(700, 100), bold: true);
        FlowViews.Pulse(hint, 1.07f, 0.35f);
        hint.SetActive(false);

        var popup = frame.Bind<PopupGameplayPassBoom>(FlowLayouts.WinEffect(root, "YOU WIN!", ShellPalette.Green), p =>
        {
            p.time = timer.Time;
            p.timeRemaining = timer.Badge;
            p.tapToBoomTut = hint;
        });
        tap.Clicked.AddListener(popup.PlayerPassBoom);
    }
}
