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
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1180), Orange, "NEW FRIEND?");
        ShellUi.Label("Subtitle", card, "Cross the bridge as another animal", 44, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -210), new Vector2(820, 80));
        var (one, image1, name1) = Tile("Offer1", card, -215);
        var (two, image2, name2) = Tile("Offer2", card, 215);
        var no = FlowViews.TextButton("OfferNoThanks", card, "No, thanks", ShellUi.Bottom, new Vector2(0, 100));
        var icons = new List<Sprite>();
        for (int i = 0; i < LeftRightTuning.PlayerName.Length; i++) icons.Add(LeftRightArt.SkinIcon(i));
        var popup = root.AddComponent<PopupChooseSkinLeftRight>(p =>
        {
            p.icon = icons;
            p.names = new List<string>(LeftRightTuning.PlayerName);
            p.theme_1 = image1;
            p.theme_2 = image2;
            p.name_1 = name1;
            p.name_2 = name2;
            FlowViews.PopIn(p, card);
        });
        one.Clicked.AddListener(popup.Choose_1);
        two.Clicked.AddListener(popup.Choose_2);
        no.Clicked.AddListener(popup.NoThanks);
    }

    static (Button, Image, Label) Tile(string name, Entity card, float x)
    {
        var tile = ShellUi.Button(name, card, ShellArt.Panel(ShellPalette.CardShade, 50), ShellUi.Center, new Vector2(x, 20), new Vector2(380, 560), sliced: true);
        var image = ShellUi.Image("Skin", tile.Entity, null, ShellUi.Top, new Vector2(0, -170), new Vector2(300, 300));
        var label = ShellUi.Label("Name", tile.Entity, "", 54, FlowViews.Ink, ShellUi.Center, new Vector2(0, -70), new Vector2(360, 80), bold: true);
        var get = ShellUi.Image("Get", tile.Entity, FlowArt.Button(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 80), new Vector2(280, 110), sliced: true).Entity;
        ShellUi.Image("Icon", get, FlowArt.Glyph("video", Color.White), new Vector2(0, 0.5f), new Vector2(70, 4), new Vector2(70, 70));
        ShellUi.Label("Text", get, "GET", 54, Color.White, ShellUi.Center, new Vector2(30, 4), new Vector2(200, 90), bold: true);
        FlowViews.Pulse(get, 1.06f, 0.5f);
        return (tile, image, label);
    }

    static void BuildHud(Entity root)
    {
        FlowViews.Backdrop(root, dim: false);
        var timer = ShellUi.Image("TimeRemaining", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Top, new Vector2(0, -130), new Vector2(340, 130), sliced: true).Entity;
        ShellUi.Image("Clock", timer, FlowArt.Glyph("hourglass", Deep), new Vector2(0, 0.5f), new Vector2(60, 2), new Vector2(90, 90));
        var time = ShellUi.Label("Time", timer, "00:15", 76, Deep, ShellUi.Center, new Vector2(36, 4), new Vector2(240, 120), bold: true);
        var cam = FlowViews.Round("ButtonCamera", root, "camera", Deep, new Vector2(0, 1), new Vector2(110, -130), 140);

        var control = ShellUi.Fill("Control", root);
        var left = FlowViews.Round("ButtonLeft", control, "left", Orange, new Vector2(0, 0), new Vector2(190, 230), 260);
        var right = FlowViews.Round("ButtonRight", control, "right", Orange, new Vector2(1, 0), new Vector2(-190, 230), 260);

        var (vfx, banner) = FlowLayouts.WinEffect(root, "GREAT JUMPS!", ShellPalette.Green);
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
        left.Clicked.AddListener(popup.JumpLeft);
        right.Clicked.AddListener(popup.JumpRight);
        cam.Clicked.AddListener(popup.ShowCam);
    }
}
