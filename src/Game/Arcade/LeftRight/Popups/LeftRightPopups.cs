/*
 * Registers the builders of Left Right's popups as UI resources. The offer, win and lose popups
 * come from the shared FlowLayouts, fed with this game's texts, colours and pictures. The gameplay
 * popup is laid out here by hand: BuildHud makes the widgets, gives them to the popup component
 * and then connects the buttons to its methods.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace LeftRight;

/// <summary>Left Right's four popups, registered as "Popups/" + class name.</summary>
public static class LeftRightPopups
{
    static readonly Color Deep = LeftRightArt.Deep, Orange = LeftRightArt.Accent;

    public static void Register(ResourceRegistry resources)
    {
        // The keys use nameof, so renaming a popup class changes its key too.
        resources.Register("Popups/" + nameof(PopupChooseSkinLeftRight), BuildOffer, ui: true);
        resources.Register("Popups/" + nameof(PopupGameplayLeftRight), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupWinLeftRight), root => FlowLayouts.Win<PopupWinLeftRight>(root, "YOU MADE IT!", "NEXT BRIDGE", ShellPalette.Green, Deep), ui: true);
        resources.Register("Popups/" + nameof(PopupLoseLeftRight), root => FlowLayouts.Lose<PopupLoseLeftRight>(root, "SPLASH!", "That board was not safe!", ShellPalette.Blue, Deep, LoseAnimal), ui: true);
    }

    static Engine.Skeletal.Rig LoseAnimal(Entity card)
    {
        var rig = FlowLayouts.UiRig(card, LeftRightArt.Character, new Vector2(0, -10), 0.8f);
        // The water the animal splashes in, over its legs.
        ShellUi.Image("Water", card, ShellArt.Panel(LeftRightArt.WaterTop.WithAlpha(0.85f), 60), ShellUi.Center, new Vector2(0, 10), new Vector2(560, 120), sliced: true);
        return rig;
    }

    static void BuildOffer(Entity root)
    {
        var icons = new List<Sprite>();
        // Icon i belongs to PlayerName[i]. Both lists go to the offer side by side, so they must
        // keep the same length and order.
        for (int i = 0; i < LeftRightTuning.PlayerName.Length; i++) icons.Add(LeftRightArt.SkinIcon(i));
        FlowLayouts.Offer<PopupChooseSkinLeftRight>(root, "NEW FRIEND?", "Cross the bridge as another animal", Orange, "Skin", icons, LeftRightTuning.PlayerName);
    }

    static void BuildHud(Entity root)
    {
        FlowViews.Backdrop(root, dim: false);
        var timer = ShellUi.Image("TimeRemaining", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Top, new Vector2(0, -130), new Vector2(340, 130), sliced: true).Entity;
        ShellUi.Image("Clock", timer, FlowArt.Glyph("hourglass", Deep), new Vector2(0, 0.5f), new Vector2(60, 2), new Vector2(90, 90));
        // The starting text is typed by hand and matches the 15 seconds of TimeCompleteGame, so
        // change the two together.
        var time = ShellUi.Label("Time", timer, "00:15", 76, Deep, ShellUi.Center, new Vector2(36, 4), new Vector2(240, 120), bold: true);
        var cam = FlowViews.Round("ButtonCamera", root, "camera", Deep, new Vector2(0, 1), new Vector2(110, -130), 140);

        // Holds just the two jump buttons, so ActiveControl can hide them in one call. The camera
        // button hangs from the root and is not hidden with them.
        var control = ShellUi.Fill("Control", root);
        var left = FlowViews.Round("ButtonLeft", control, "left", Orange, new Vector2(0, 0), new Vector2(190, 230), 260);
        var right = FlowViews.Round("ButtonRight", control, "right", Orange, new Vector2(1, 0), new Vector2(-190, 230), 260);

        var (vfx, banner) = FlowLayouts.WinEffect(root, "GREAT JUMPS!", ShellPalette.Green);
        // Writes to the same label that the popup holds as its time.
        var countdown = root.AddComponent<TimeCountdown>(t => t.timeText = time);
        var popup = root.AddComponent<PopupGameplayLeftRight>(p =>
        {
            p.time = time;
            p.control = control;
            p.timeRemaining = timer;
            p.leftButton = left;
            p.rightButton = right;
            p.countdown = countdown;
            p.winBG = banner;
            p.winVfx = vfx;
            p.animDuration = 0.25f;
        });
        // Connected last, because the handlers are methods of the popup component made just above.
        left.Clicked.AddListener(popup.JumpLeft);
        right.Clicked.AddListener(popup.JumpRight);
        cam.Clicked.AddListener(popup.ShowCam);
    }
}
