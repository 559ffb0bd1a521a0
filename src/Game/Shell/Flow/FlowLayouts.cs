using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Story;

namespace Game.Shell.Flow;

/// <summary>
/// The standard layouts of a game's win effect, win popup and lose popup, so a new game on the chain gives only its
/// titles, colours and animal. Button names are the same in every game ("ButtonNextLevel", "ButtonReplay" ...).
/// </summary>
public static class FlowLayouts
{
    /// <summary>Turning rays, twinkling stars and a banner that pops in; hidden until the win. Returns the effect and the banner's animation.</summary>
    public static (Entity vfx, TweenPlayer banner) WinEffect(Entity root, string text, Color color, float y = 260f) =>
        FlowViews.WinEffect(root, text, color, y, 100);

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
        var cardSize = new Vector2(900, 1620);
        var card = FlowViews.Card(root, cardSize, color, title);
        Vector2 photoAt = new(0, 110), photoSize = new(520, 900);
        var frame = ShellUi.Image("Frame", card, ShellArt.Panel(Color.White, 24), ShellUi.Center, photoAt, photoSize, ShellPalette.CardShade, sliced: true).Entity;
        var shot = ShellUi.Box("WinScreen", frame, ShellUi.Center, Vector2.Zero, new Vector2(480, 853)).AddComponent<RawImage>();
        for (int i = 0; i < 3; i++)
            ShellUi.Image("Star" + i, card, FlowArt.Star(ShellPalette.Yellow), ShellUi.Top, new Vector2((i - 1) * 130, -190 - (i == 1 ? 20 : 0)), new Vector2(i == 1 ? 130 : 100, i == 1 ? 130 : 100));
        var nextButton = FlowViews.Button("ButtonNextLevel", card, ShellPalette.Green, next, ShellUi.Bottom, new Vector2(60, 120), new Vector2(600, 160), "next", 64);
        Vector2 saveAt = new(60, 290), saveSize = new(600, 140);
        var save = FlowViews.Button("ButtonSavePhoto", card, ShellPalette.Blue, "SAVE PHOTO", ShellUi.Bottom, saveAt, saveSize, "photo", 56);
        var home = FlowViews.Round("WinHome", card, "home", deep, ShellUi.Bottom, new Vector2(-340, 200), 150);
        // The stamp counter on the card, in the band between the photo and the save button (it springs in with the card):
        // above the card's ribbon there is less room than the counter takes as a stamp lands.
        float photoBottom = photoAt.Y - photoSize.Y / 2f, saveTop = -cardSize.Y / 2f + saveAt.Y + saveSize.Y / 2f;
        var stamp = StampStoryReward.Attach(card, ShellUi.Center, new Vector2(photoAt.X, (photoBottom + saveTop) / 2f));
        var popup = root.AddComponent<T>(p =>
        {
            p.winScreen = shot;
            p.stampStoryReward = stamp;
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
    public static T Lose<T>(Entity root, string title, string text, Color color, Color deep, Func<Entity, Rig> animal) where T : FlowLosePopup<T>, new() =>
        Lose<T>(root, title, text, color, deep, animal, -110f);

    /// <summary>The lose popup with its line of text at <paramref name="textY"/> below the card's middle.</summary>
    public static T Lose<T>(Entity root, string title, string text, Color color, Color deep, Func<Entity, Rig> animal, float textY) where T : FlowLosePopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(860, 1100), color, title);
        var rig = animal(card);
        ShellUi.Label("Text", card, text, 46, ShellPalette.InkSoft, ShellUi.Center, new Vector2(0, textY), new Vector2(780, 80));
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
    public static T Revive<T>(Entity root, string title, string? text, Color color, float timeToEndRevive) where T : FlowRevivePopup<T>, new() =>
        Revive<T>(root, title, text, color, timeToEndRevive, text == null ? ReviveLook.NoText : ReviveLook.Default);

    /// <summary>The revive offer in a game's own <paramref name="look"/>; without <paramref name="text"/> the card has no line of text.</summary>
    public static T Revive<T>(Entity root, string title, string? text, Color color, float timeToEndRevive, ReviveLook look) where T : FlowRevivePopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(860, look.CardHeight), color, title);
        if (text != null) ShellUi.Label("Text", card, text, 46, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -200), new Vector2(780, 80));
        var (fill, count) = FlowViews.Countdown(card, new Vector2(0, look.RingY), color);
        var revive = ShellUi.Button("ButtonRevive", card, FlowArt.Button(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 250), new Vector2(560, 160), sliced: true);
        var ads = ShellUi.Image("AdsIcon", revive.Entity, FlowArt.Glyph("video", Color.White), new Vector2(0, 0.5f), new Vector2(100, 4), new Vector2(100, 100));
        var word = ShellUi.Label("Text", revive.Entity, "REVIVE", 70, Color.White, ShellUi.Center, new Vector2(ReviveWordBesideAd, 4), new Vector2(400, 140), bold: true);
        FlowViews.Pulse(revive.Entity, 1.05f, 0.5f);
        var no = FlowViews.TextButton("ReviveNoThanks", card, "No, thanks", ShellUi.Bottom, new Vector2(0, 90));
        var popup = root.AddComponent<T>(p =>
        {
            p.timeToEndRevive = timeToEndRevive;
            p.coundownToEndReviveText = count;
            p.fillImg = fill;
            p.adsIcon = ads;
            p.reviveWord = word.RectTransform;
            p.reviveWordBesideAd = ReviveWordBesideAd;
            FlowViews.PopIn(p, card);
        });
        revive.Clicked.AddListener(popup.Revive);
        no.Clicked.AddListener(popup.NoThanks);
        return popup;
    }

    /// <summary>How far right of the revive button's middle "REVIVE" sits while the ad icon shows on its left.</summary>
    public const float ReviveWordBesideAd = 40f;

    /// <summary>
    /// The theme offer: a title, a subtitle, two tiles (a picture named <paramref name="pictureName"/>, a name and a
    /// "GET" badge with the ad icon) and "No, thanks", bound to <typeparamref name="T"/> with its icons and names.
    /// </summary>
    public static T Offer<T>(Entity root, string title, string subtitle, Color color, string pictureName, List<Sprite> icons, IEnumerable<string> names) where T : FlowOfferPopup<T>, new()
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1180), color, title);
        ShellUi.Label("Subtitle", card, subtitle, 44, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -210), new Vector2(820, 80));
        var (one, image1, name1) = OfferTile("Offer1", card, -215, pictureName);
        var (two, image2, name2) = OfferTile("Offer2", card, 215, pictureName);
        var no = FlowViews.TextButton("OfferNoThanks", card, "No, thanks", ShellUi.Bottom, new Vector2(0, 100));
        var popup = root.AddComponent<T>(p =>
        {
            p.icon = icons;
            p.names = new List<string>(names);
            p.theme_1 = image1;
            p.theme_2 = image2;
            p.name_1 = name1;
            p.name_2 = name2;
            FlowViews.PopIn(p, card);
        });
        one.Clicked.AddListener(popup.Choose_1);
        two.Clicked.AddListener(popup.Choose_2);
        no.Clicked.AddListener(popup.NoThanks);
        return popup;
    }

    static (Button, Image, Label) OfferTile(string name, Entity card, float x, string pictureName)
    {
        var tile = ShellUi.Button(name, card, ShellArt.Panel(ShellPalette.CardShade, 50), ShellUi.Center, new Vector2(x, 20), new Vector2(380, 560), sliced: true);
        var image = ShellUi.Image(pictureName, tile.Entity, null, ShellUi.Top, new Vector2(0, -170), new Vector2(300, 300));
        var label = ShellUi.Label("Name", tile.Entity, "", 54, FlowViews.Ink, ShellUi.Center, new Vector2(0, -70), new Vector2(360, 80), bold: true);
        var get = ShellUi.Image("Get", tile.Entity, FlowArt.Button(ShellPalette.Green), ShellUi.Bottom, new Vector2(0, 80), new Vector2(280, 110), sliced: true).Entity;
        ShellUi.Image("Icon", get, FlowArt.Glyph("video", Color.White), new Vector2(0, 0.5f), new Vector2(70, 4), new Vector2(70, 70));
        ShellUi.Label("Text", get, "GET", 54, Color.White, ShellUi.Center, new Vector2(30, 4), new Vector2(200, 90), bold: true);
        FlowViews.Pulse(get, 1.06f, 0.5f);
        return (tile, image, label);
    }

    /// <summary>Where the clock HUD's level bar sits: anchored at the left middle of the screen.</summary>
    public static readonly Vector2 ClockBarAnchor = new(0f, 0.5f);
    public static readonly Vector2 ClockBarPosition = new(110f, 60f);
    public static readonly Vector2 ClockBarSize = new(84f, 760f);

    /// <summary>
    /// The HUD of a game played against a level clock: level badge and clock at the top, home and camera buttons in
    /// the corners, the level bar on the left with the voice or tap icon under it, the pulsing start button low in
    /// the middle and the win effect, bound to <typeparamref name="T"/>. The game adds its extras to
    /// <paramref name="root"/> afterwards (they draw above all of this).
    /// </summary>
    public static T ClockHud<T>(Entity root, Color color, Color deep, string startText = "TAP TO START") where T : FlowClockHud<T>, new()
    {
        var frame = FlowHudFrame.Build(root, deep, FlowHudLook.Level);
        var clock = HudTimer.Build(root, HudTimerLook.Clock(deep));
        var countdown = clock.CountOn(clock.Badge);

        var home = FlowViews.Round("ButtonHome", root, "home", deep, new Vector2(0, 1), new Vector2(110, -110), 140);

        var bar = ShellUi.Image("LevelBar", root, FlowArt.Bar(Color.White.WithAlpha(0.55f), Color.White), ClockBarAnchor, ClockBarPosition, ClockBarSize).Entity;
        var fill = ShellUi.Image("LevelFill", bar, FlowArt.Bar(color), ShellUi.Center, Vector2.Zero, ClockBarSize - new Vector2(22, 22));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = FillOrigin.Bottom;
        fill.FillAmount = 0f;
        var iconAt = ClockBarPosition - new Vector2(0, ClockBarSize.Y / 2f + 90);
        var voiceIcon = ShellUi.Image("VoiceIcon", root, FlowArt.RoundButton("mic", color, Color.White), ClockBarAnchor, iconAt, new Vector2(140, 140)).Entity;
        var tapIcon = ShellUi.Image("TapIcon", root, FlowArt.RoundButton("hand", color, Color.White), ClockBarAnchor, iconAt, new Vector2(140, 140)).Entity;

        var start = FlowViews.Button("ButtonTapToStart", root, ShellPalette.Green, startText, ShellUi.Bottom, new Vector2(0, 430), new Vector2(680, 190), "hand", 66);
        FlowViews.Pulse(start.Entity, 1.06f, 0.5f);
        start.Entity.SetActive(false);

        // High enough to clear the labels games put along the level bar (the clock is hidden by then).
        var win = FlowViews.WinEffect(root, "AWESOME!", ShellPalette.Green, y: 560);

        var popup = frame.Bind<T>(win, p =>
        {
            p.countdown = countdown;
            p.fillBarImg = fill;
            p.voiceIcon = voiceIcon;
            p.tapIcon = tapIcon;
            p.tapToStart = start.Entity;
        });
        start.Clicked.AddListener(popup.PlayGame);
        home.Clicked.AddListener(popup.BackToGame);
        return popup;
    }

    /// <summary>
    /// The HUD of a game played by holding or by voice: the shared frame, the hints of the two controls (and the one
    /// that says no microphone was found) and the win effect, bound to <typeparamref name="T"/>. <paramref name="extras"/>
    /// builds the game's own pieces on the HUD (above the touch area, below the hints) and gives back how the popup
    /// takes them.
    /// </summary>
    public static T HintHud<T>(Entity root, Color deep, HudHints hints, float winTitleSize = 110f, Func<Entity, Action<T>>? extras = null)
        where T : FlowGameplayPopup<T>, new()
    {
        var frame = FlowHudFrame.Build(root, deep, FlowHudLook.Level);
        var takeExtras = extras?.Invoke(root);
        var voice = FlowViews.Hint(root, hints.VoiceName, "mic", hints.VoiceText, hints.VoiceColor, hints.Width, hints.FontSize);
        var tap = FlowViews.Hint(root, "HintTap", "hand", hints.TapText, hints.TapColor, hints.Width, hints.FontSize);
        var noMic = FlowViews.Hint(root, "HintNoMicrophone", "mic", "No microphone found", ShellPalette.InkSoft, hints.Width, hints.FontSize);
        var win = FlowViews.WinEffect(root, "AWESOME!", ShellPalette.Green, titleSize: winTitleSize);
        return frame.Bind<T>(win, p =>
        {
            p.holdBridge = voice;
            p.noMicrophone = noMic;
            p.tapBridge = tap;
            takeExtras?.Invoke(p);
        });
    }

    /// <summary>The control hints of a <see cref="HintHud{T}"/>: the voice hint's object name and line, the tap hint's line, their size.</summary>
    public readonly record struct HudHints(string VoiceName, string VoiceText, Color VoiceColor, string TapText, Color TapColor, float Width, float FontSize);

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
