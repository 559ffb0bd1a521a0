/*
 * Assembles the story tab's entity tree under one parent and connects its components by reference.
 * Build makes the widgets of each area and then adds the component that drives them, passing the
 * references in the AddComponent callback; StoryPanel comes last because it needs pieces from
 * several areas. The counter text, title and avatar picture start as placeholders that the
 * components fill from the stored state. The main pieces go back to the caller as Parts.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell.Flow;

namespace Game.Shell.Story;

/// <summary>Builds the hub's story tab: counter, avatar, chapter title and picture, build and list buttons, eye, footer.</summary>
public static class StoryTabView
{
    public readonly record struct Parts(StoryPanel Panel, StoryAvatar Avatar, Entity StoryClamp, Entity Eye, Entity Footer, Button EyeButton);

    public static Parts Build(Entity story, float bottomSpace, ListStoryStat stories)
    {
        // Top bar: the stamp counter and the chosen avatar.
        var clamp = ShellUi.Image("StoryClamp", story, ShellArt.Pill(Color.White.WithAlpha(0.95f), StoryArt.Gold, 5), new Vector2(0, 1),
            new Vector2(200, -120), new Vector2(300, 116), sliced: true).Entity;
        var stampIcon = ShellUi.Image("StampIcon", clamp, StoryArt.Stamp, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(100, 100)).Entity;
        var stampText = ShellUi.Label("StoryStampText", clamp, "0", 62, StoryArt.Night, ShellUi.Center, new Vector2(40, 2), new Vector2(190, 96), bold: true);

        var avatarFrame = ShellUi.Button("StoryAvatar", story, StoryArt.AvatarFrame, new Vector2(1, 1), new Vector2(-130, -130), new Vector2(180, 180));
        // Made without a sprite; StoryAvatar.LoadCurrentIcon supplies the portrait. At 156 inside
        // the 180 frame it leaves a rim of 12 on each side.
        var avatarIcon = ShellUi.Image("Icon", avatarFrame.Entity, null, ShellUi.Center, Vector2.Zero, new Vector2(156, 156));
        // StoryAvatar attaches its click listener in OnCreate, so the button is handed over in the
        // callback and not assigned afterwards.
        var avatar = avatarFrame.Entity.AddComponent<StoryAvatar>(a => { a.icon = avatarIcon; a.button = avatarFrame; });

        var titleBand = ShellUi.Image("ChapterTitle", story, ShellArt.Pill(StoryArt.Night.WithAlpha(0.88f)), ShellUi.Top, new Vector2(0, -290),
            new Vector2(760, 110), sliced: true).Entity;
        var title = ShellUi.Label("Text", titleBand, "", 52, Color.White, ShellUi.Center, new Vector2(0, 2), new Vector2(720, 96), bold: true);

        // The parent for the pooled chapter picture. LoadStory places the picture at this box's
        // origin, so the offset of 150 here is what moves it up the tab.
        var view = ShellUi.Box("StoryViewSpawn", story, ShellUi.Center, new Vector2(0, 150), new Vector2(10, 10));

        // Build button with its progress bar, dot and tutorial hand; the list and eye buttons either side.
        float y = -400;
        // The button sits 30 above this root's centre, at -400 + 30 = -370. The list and eye
        // buttons use y + 30 as well, which keeps the three on one line when y changes.
        var buildRoot = ShellUi.Box("BuildBtn", story, ShellUi.Center, new Vector2(0, y), new Vector2(520, 230));
        var build = ShellUi.Button("Button", buildRoot, FlowArt.Button(ShellPalette.Orange), ShellUi.Center, new Vector2(0, 30), new Vector2(480, 150), sliced: true);
        ShellUi.Image("Hammer", build.Entity, StoryArt.BuildIcon, new Vector2(0, 0.5f), new Vector2(70, 6), new Vector2(130, 130));
        ShellUi.Label("Text", build.Entity, "BUILD", 70, Color.White, ShellUi.Center, new Vector2(50, 4), new Vector2(300, 120), bold: true);
        var track = ShellUi.Image("Track", buildRoot, StoryArt.BarBack, ShellUi.Center, new Vector2(0, -82), new Vector2(420, 44), sliced: true).Entity;
        // The drawn size, the image size and the track size are all 420 by 44; change them
        // together, or a full bar no longer covers its track.
        var fill = ShellUi.Image("FillImg", track, StoryArt.BarFill(420, 44), ShellUi.Center, Vector2.Zero, new Vector2(420, 44));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var dot = ShellUi.Image("Noti", buildRoot, StoryArt.Dot, new Vector2(1, 1), new Vector2(-40, -30), new Vector2(64, 64)).Entity;
        FlowViews.Pulse(dot, 1.15f, 0.5f);
        // Hidden until StoryPanel.CheckShowNotiBtn finds the next element affordable.
        dot.SetActive(false);
        var hand = StoryRowViews.Hand(buildRoot, ShellUi.Center, new Vector2(120, -40), 170);
        var buildBtn = buildRoot.AddComponent<BuildBtn>(b =>
        {
            b.btn = build;
            b.fillImg = fill;
            b.noti = dot;
            b.handTut = hand;
            b.ease = StoryTuning.ButtonEase();
        });

        var list = ShellUi.Button("StoryBtn", story, StoryArt.ChaptersIcon, ShellUi.Center, new Vector2(-400, y + 30), new Vector2(160, 160));
        var storyBtn = list.Entity.AddComponent<StoryBtn>(b => { b.btn = list; b.ease = StoryTuning.ButtonEase(); });
        // No click handler is attached here; the button is returned in Parts for that.
        var eye = ShellUi.Button("EyeButton", story, StoryArt.Eye(true), ShellUi.Center, new Vector2(400, y + 30), new Vector2(150, 150));

        // Lifted by the space the caller reserves at the bottom: a bottomSpace of 200 puts it at
        // 260.
        var footer = ShellUi.Image("Footer", story, ShellArt.Pill(Color.White.WithAlpha(0.7f), null, 0, 90), ShellUi.Bottom,
            new Vector2(0, bottomSpace + 60), new Vector2(720, 90), sliced: true).Entity;
        footer.AddComponent<Footer>();
        ShellUi.Label("Text", footer, "Win games to earn stamps!", 42, ShellPalette.Ink, ShellUi.Center, Vector2.Zero, new Vector2(680, 80), bold: true);

        // The flying stamps draw above the popups.
        var flights = ShellUi.Fill("StoryStampManager", story);
        // StoryStampManager spawns the flying icons under its own entity, so this Canvas sets the
        // draw order for them all.
        flights.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortOrder = StoryTuning.PopupCanvasOrder + 2; });
        flights.AddComponent<StoryStampManager>(m => { m.storyStampText = stampText; m.iconTrans = stampIcon.Transform; });

        // Dims the tab and takes the pointer during the tutorial. StoryPanel.CheckTut switches it
        // on and gives the build button a higher layer, so that button can still be tapped.
        var bgTut = ShellUi.StretchedImage("BgTut", story, null, FlowViews.Dim, catchesPointer: true).Entity;
        bgTut.SetActive(false);
        var panel = story.AddComponent<StoryPanel>(p =>
        {
            p.buildBtn = buildBtn;
            p.storyBtn = storyBtn;
            p.storyViewSpawn = view;
            p.storiesStat = stories;
            p.bgTut = bgTut;
            p.titleText = title;
        });
        return new Parts(panel, avatar, clamp, eye.Entity, footer, eye);
    }
}
