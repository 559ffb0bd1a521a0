using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;

namespace Game.Shell.Flow;

/// <summary>
/// The standard layouts of a game's win effect, win popup and lose popup, so a new game on the chain gives only its
/// titles, colours and animal. Button names are the same in every game ("ButtonNextLevel", "ButtonReplay" ...).
/// </summary>
public static class FlowLayouts
{
    /// <summary>Turning rays, twinkling stars and a banner that pops in; hidden until the win. Returns the effect and the banner's animation.</summary>
    public static (Entity vfx, TweenPlayer banner) WinEffect(Entity root, string text, Color color, float y = 260f)
    {
        var vfx = ShellUi.Fill("WinVfx", root);
        var rays = ShellUi.Image("Rays", vfx, FlowArt.Rays(Color.Hex("#FFE9A8").WithAlpha(0.55f)), ShellUi.Center, new Vector2(0, y), new Vector2(1100, 1100)).Entity;
        rays.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.PlayOnStart = true;
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Rotate, Vector = new Vector3(0, 0, -360), Duration = 8f, Ease = Ease.Linear, Loops = -1, RotateMode = RotateMode.Literal });
        });
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            var star = ShellUi.Image("Star" + i, vfx, FlowArt.Star(ShellPalette.Yellow), ShellUi.Center, new Vector2(MathF.Cos(a) * 380, y + MathF.Sin(a) * 300), new Vector2(110, 110)).Entity;
            FlowViews.Pulse(star, 1.25f, 0.4f + 0.07f * i);
        }
        var banner = ShellUi.Image("WinBG", vfx, ShellArt.Panel(color, 60), ShellUi.Center, new Vector2(0, y), new Vector2(760, 220), sliced: true).Entity;
        ShellUi.Label("Text", banner, text, 100, Color.White, ShellUi.Center, new Vector2(0, 6), new Vector2(740, 200), bold: true);
        var player = banner.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = new Vector3(0.2f, 0.2f, 1f), From = true, Duration = 0.5f, Ease = Ease.OutBack });
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.PunchScale, Vector = new Vector3(0.12f, 0.12f, 0f), Delay = 0.5f, Duration = 0.6f });
        });
        vfx.SetActive(false);
        return (vfx, player);
    }

    /// <summary>The HUD's score badge at the top with its caption, and the best score's badge with a star on its left.</summary>
    public static (Label score, Label best) ScoreBadges(Entity root, Color deep, Color bestBadge)
    {
        var score = ShellUi.Image("ScoreBadge", root, ShellArt.Pill(Color.White.WithAlpha(0.94f)), ShellUi.Top, new Vector2(0, -150), new Vector2(360, 150), sliced: true).Entity;
        ShellUi.Label("ScoreCaption", score, "SCORE", 34, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -22), new Vector2(300, 40), bold: true);
        var scoreText = ShellUi.Label("ScoreText", score, "0", 84, deep, ShellUi.Center, new Vector2(0, -16), new Vector2(340, 100), bold: true);
        var best = ShellUi.Image("BestBadge", root, ShellArt.Pill(bestBadge), new Vector2(0, 1), new Vector2(190, -150), new Vector2(250, 96), sliced: true).Entity;
        ShellUi.Image("Crown", best, FlowArt.Glyph("star", ShellPalette.Yellow), new Vector2(0, 0.5f), new Vector2(52, 2), new Vector2(70, 70));
        var bestText = ShellUi.Label("HeighestScoreText", best, "0", 52, Color.White, ShellUi.Center, new Vector2(30, 2), new Vector2(170, 80), bold: true);
        return (scoreText, bestText);
    }

    /// <summary>The win popup: the screenshot in a frame, next, save the photo and home, bound to <typeparamref name="T"/>.</summary>
    public static T Win<T>(Entity root, string title, string next, Color color, Color deep) where T : FlowWinPopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(900, 1620), color, title);
        var frame = ShellUi.Image("Frame", card, ShellArt.Panel(Color.White, 24), ShellUi.Center, new Vector2(0, 110), new Vector2(520, 900), ShellPalette.CardShade, sliced: true).Entity;
        var shot = ShellUi.Box("WinScreen", frame, ShellUi.Center, Vector2.Zero, new Vector2(480, 853)).AddComponent<RawImage>();
        for (int i = 0; i < 3; i++)
            ShellUi.Image("Star" + i, card, FlowArt.Star(ShellPalette.Yellow), ShellUi.Top, new Vector2((i - 1) * 130, -190 - (i == 1 ? 20 : 0)), new Vector2(i == 1 ? 130 : 100, i == 1 ? 130 : 100));
        var nextButton = FlowViews.Button("ButtonNextLevel", card, ShellPalette.Green, next, ShellUi.Bottom, new Vector2(60, 120), new Vector2(600, 160), "next", 64);
        var save = FlowViews.Button("ButtonSavePhoto", card, ShellPalette.Blue, "SAVE PHOTO", ShellUi.Bottom, new Vector2(60, 290), new Vector2(600, 140), "photo", 56);
        var home = FlowViews.Round("WinHome", card, "home", deep, ShellUi.Bottom, new Vector2(-340, 200), 150);
        var popup = root.AddComponent<T>(p =>
        {
            p.winScreen = shot;
            FlowViews.PopIn(p, card);
        });
        nextButton.Clicked.AddListener(popup.NextLevel);
        save.Clicked.AddListener(popup.SavePhoto);
        home.Clicked.AddListener(popup.BackToHome);
        return popup;
    }

    /// <summary>
    /// The lose popup: a title, the game's animal (made by <paramref name="animal"/> on the card, looping "anim"), a line
    /// of text, replay and home, bound to <typeparamref name="T"/>.
    /// </summary>
    public static T Lose<T>(Entity root, string title, string text, Color color, Color deep, Func<Entity, Rig> animal) where T : FlowLosePopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(860, 1100), color, title);
        var rig = animal(card);
        ShellUi.Label("Text", card, text, 46, ShellPalette.InkSoft, ShellUi.Center, new Vector2(0, -110), new Vector2(780, 80));
        var replay = FlowViews.Button("ButtonReplay", card, ShellPalette.Orange, "REPLAY", ShellUi.Bottom, new Vector2(70, 150), new Vector2(520, 160), "replay", 68);
        var home = FlowViews.Round("LoseHome", card, "home", deep, ShellUi.Bottom, new Vector2(-300, 150), 150);
        var popup = root.AddComponent<T>(p =>
        {
            p.skin = rig;
            FlowViews.PopIn(p, card);
        });
        replay.Clicked.AddListener(popup.Replay);
        home.Clicked.AddListener(popup.BackToHome);
        return popup;
    }

    /// <summary>
    /// The revive offer: a title, a line of text (none: a shorter card), the emptying countdown ring, revive (with its
    /// ad badge) and "No, thanks", bound to <typeparamref name="T"/>.
    /// </summary>
    public static T Revive<T>(Entity root, string title, string? text, Color color, float timeToEndRevive) where T : FlowRevivePopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(860, text == null ? 1120 : 1160), color, title);
        if (text != null) ShellUi.Label("Text", card, text, 46, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -200), new Vector2(780, 80));
        var (fill, count) = FlowViews.Countdown(card, new Vector2(0, text == null ? 110 : 70), color);
        var revive = ShellUi.Button("ButtonRevive", card, FlowArt.Button(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 250), new Vector2(560, 160), sliced: true);
        var ads = ShellUi.Image("AdsIcon", revive.Entity, FlowArt.Glyph("video", Color.White), new Vector2(0, 0.5f), new Vector2(100, 4), new Vector2(100, 100));
        ShellUi.Label("Text", revive.Entity, "REVIVE", 70, Color.White, ShellUi.Center, new Vector2(40, 4), new Vector2(400, 140), bold: true);
        FlowViews.Pulse(revive.Entity, 1.05f, 0.5f);
        var no = FlowViews.TextButton("ReviveNoThanks", card, "No, thanks", ShellUi.Bottom, new Vector2(0, 90));
        var popup = root.AddComponent<T>(p =>
        {
            p.timeToEndRevive = timeToEndRevive;
            p.coundownToEndReviveText = count;
            p.fillImg = fill;
            p.adsIcon = ads;
            FlowViews.PopIn(p, card);
        });
        revive.Clicked.AddListener(popup.Revive);
        no.Clicked.AddListener(popup.NoThanks);
        return popup;
    }

    /// <summary>A rig on a canvas, its feet at the object's pivot (bottom centre), playing on real time.</summary>
    public static Rig UiRig(Entity parent, RigDefinition definition, Vector2 anchoredPosition, float scale, string? skin = null)
    {
        var e = Entity.CreateUi("Animal", parent);
        var rt = e.RectTransform!;
        rt.Place(ShellUi.Center, anchoredPosition, new Vector2(260, 240), new Vector2(0.5f, 0f));
        rt.LocalScale = new Vector3(scale, scale, 1f);
        var rig = e.AddComponent<Rig>(r => { r.Definition = definition; r.UnscaledTime = true; });
        if (skin != null) rig.SetSkin(skin);
        return rig;
    }
}
