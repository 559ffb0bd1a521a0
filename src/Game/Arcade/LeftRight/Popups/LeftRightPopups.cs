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
        resources.Register("Popups/" + nameof(PopupChooseSkinLeftRight), BuildOffer, ui: true);
        resources.Register("Popups/" + nameof(PopupGameplayLeftRight), BuildHud, ui: true);
        resources.Register("Popups/" + nameof(PopupWinLeftRight), root => FlowLayouts.Win<PopupWinLeftRight>(root, "YOU MADE IT!", "NEXT BRIDGE", ShellPalette.Green, Deep), ui: true);
        resources.Register("Popups/" + nameof(PopupLoseLeftRight), BuildLose, ui: true);
    }

    static void BuildLose(Entity root)
    {
        var popup = FlowLayouts.Lose<PopupLoseLeftRight>(root, PopupLoseLeftRight.FallTitle, PopupLoseLeftRight.FallText, ShellPalette.Blue, Deep, LoseAnimal);
        popup.title = root.Find("Panel/Ribbon/Title")?.GetComponent<Label>();
        popup.text = root.Find("Panel/Text")?.GetComponent<Label>();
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
        // Play is the jump buttons: no touch area, no level badge; the camera sits at the top left, clear of the timer.
        var frame = FlowHudFrame.Build(root, Deep, new FlowHudLook(TouchArea: false, LevelBadge: false, Camera: HudCorner.TopLeft(130)));
        var timer = HudTimer.Build(root, HudTimerLook.Light(Deep, new Vector2(340, 130), "Clock", FlowArt.Glyph("hourglass", Deep), new Vector2(60, 2), new Vector2(90, 90),
            76, new Vector2(36, 4), new Vector2(240, 120)));

        // The jump buttons stand just above the next-game card in the bottom-right corner, so a tap on either is never its.
        var control = ShellUi.Fill("Control", root);
        var left = FlowViews.Round("ButtonLeft", control, "left", Orange, new Vector2(0, 0), new Vector2(190, 275), 260);
        var right = FlowViews.Round("ButtonRight", control, "right", Orange, new Vector2(1, 0), new Vector2(-190, 275), 260);

        var win = FlowLayouts.WinEffect(root, "GREAT JUMPS!", ShellPalette.Green);
        // The count lives on the HUD, not the timer: the timer hides with the controls, and that must not stop it.
        var countdown = timer.CountOn(root);
        var popup = frame.Bind<PopupGameplayLeftRight>(win, p =>
        {
            p.time = timer.Time;
            p.control = control;
            p.timeRemaining = timer.Badge;
            p.leftButton = left;
            p.rightButton = right;
            p.countdown = countdown;
        });
        left.Clicked.AddListener(popup.JumpLeft);
        right.Clicked.AddListener(popup.JumpRight);
    }
}
