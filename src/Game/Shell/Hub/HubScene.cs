/*
 * Builds the hub scene from code, with no stored layout. Register ties Build to the scene name,
 * and Build then creates the camera, the main canvas with its home and story panels side by side,
 * the tab bar, and separate canvases for overlays and popups. The helper methods return the
 * entities or buttons that Build passes on to UiSelectGame and TabNavigation. Those two components
 * do the work at run time: the first fills the grid with tiles, the second slides the content and
 * switches the tabs. So views must exist before the component that refers to them, and click
 * listeners come after it.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Ui;
using Game.Shell.Settings;
using Game.Shell.Story;

namespace Game.Shell;

/// <summary>The hub "SceneSelectGame": header, challenge button, the tile grid, the story tab and the tab bar.</summary>
public static class HubScene
{
    public const string Name = "SceneSelectGame";
    /// <summary>
    /// Shared by the bar itself and by the bottom insets of the grid and the story tab, so changing
    /// it here keeps both clear of the bar.
    /// </summary>
    const float TabBarHeight = 170f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.ClearColor = ShellPalette.SkyTop);

        var canvas = ShellUi.Canvas("Canvas");
        ShellUi.StretchedImage("Background", canvas, ShellArt.Background);
        var snow = BuildSnow(canvas);

        var content = ShellUi.Fill("ContentPanel", canvas);
        var home = ShellUi.Fill("HomePanel", content);
        var story = ShellUi.Fill("StoryPanel", content);
        // Equal and opposite insets keep the panel's full width but shift it 1080 to the right,
        // just outside the view. TabNavigation brings it in by sliding ContentPanel to X = -1080,
        // so the two numbers must change together.
        story.RectTransform!.Stretch(left: 1080, right: -1080);

        var menu = ShellUi.Fill("Mennu", home);
        BuildHeader(menu, out var settingsButton);
        var challenge = BuildChallenge(menu);
        var grid = BuildGrid(menu, out var scrollContent);
        // The same chapter list goes to the tab view and to TabNavigation, which checks and
        // repairs the stored story values against it.
        var stories = StoryContent.Stories();
        var avatars = StoryContent.Avatars();
        var storyPool = ShellUi.Fill("StoryPool", canvas);
        StoryTemplates.Pool(storyPool);
        var storyTab = StoryTabView.Build(story, UiSelectGame.BOTTOM_VALUE + TabBarHeight, stories);

        // The bar hangs on the canvas and not on ContentPanel, so it stays put while the panels
        // slide.
        var bar = BuildTabBar(canvas, out var tabs, out var storyTabCanvas);
        // The story tutorial's backdrop covers the whole hub; the story tab button draws above it in its own layer.
        var tabTut = ShellUi.StretchedImage("BgTut", canvas, null, Game.Shell.Flow.FlowViews.Dim, catchesPointer: true).Entity;
        // Hidden until TabNavigation.OnStart decides whether the story tutorial shows; pressing
        // the story tab hides it again.
        tabTut.SetActive(false);
        var tabHand = StoryRowViews.Hand(tabs[1].btn.Entity, ShellUi.Center, new Vector2(70, 60), 160);

        // Order 150 puts settings and the rating view above the tab button's layer even at its
        // tutorial value of 106.
        var overlays = ShellUi.Canvas("Overlays", 150);
        var settings = SettingsView.BuildScreen(overlays);
        var rate = RateUsView.Build(overlays).Entity;

        // UiSelectGame.OnCreate already subscribes to the challenge button, so the references are
        // filled in this callback and not afterwards.
        var ui = canvas.AddComponent<UiSelectGame>(u =>
        {
            u.buttonSelect = Resources.Template(HubTemplates.TilePath)!;
            u.buttonCommingSoon = Resources.Template(HubTemplates.ComingSoonPath)!;
            u.pointSpawm = grid;
            u.grid = scrollContent;
            // Hidden while settings are open. It holds the header, challenge button and grid, but
            // not the tab bar.
            u.Mennu = menu;
            u.buttonChallangeGame = challenge;
            u.rateUi = rate;
            u.uiSetting = settings;
            u.bottomUi = bar.RectTransform;
        });
        settingsButton.Clicked.AddListener(ui.OpenUISettings);
        settings.CloseButton?.Clicked.AddListener(ui.CloseUiSettings);

        var nav = canvas.AddComponent<TabNavigation>(t =>
        {
            t.btns = tabs;
            t.contentPanel = content.RectTransform!;
            // TabNavigation switches these lists on and off before the slide starts, so the panel
            // being left is already hidden while the content moves.
            t.gamePlayElement = new List<Entity> { home };
            t.storyElement = new List<Entity> { story };
            t.snowVfx = snow;
            t.storyPanel = story;
            t.footer = storyTab.Footer;
            t.storyClamp = storyTab.StoryClamp;
            t.storyTabCanvas = storyTabCanvas;
            t.bgTut = tabTut;
            t.handTut = tabHand;
            t.storyConfig = stories;
            t.avatarConfig = avatars;
            t.storyPanelView = storyTab.Panel;
            t.storyAvatar = storyTab.Avatar;
            t.eyeButton = storyTab.Eye;
        });
        storyTab.EyeButton.Clicked.AddListener(nav.HideOrViewStory);
        tabs[0].btn.Clicked.AddListener(nav.OnPlayClicked);
        tabs[1].btn.Clicked.AddListener(nav.OnStoryClicked);

        // Above the story tab button's layer (101), below the tutorial layers (106) that must draw over a popup's dimmer.
        var popups = ShellUi.Canvas("Popups", StoryTuning.PopupCanvasOrder);
        popups.AddComponent<PopupManager>();

        // Tiles and the challenge button look up TransitionManager.instance when pressed; without
        // it they only log a warning and no game starts.
        TransitionKit.Build(TransitionManagerType.From);
    }

    /// <summary>
    /// The settings button is handed out because its click can be connected only once UiSelectGame
    /// exists.
    /// </summary>
    static void BuildHeader(Entity menu, out Button settings)
    {
        var header = ShellUi.Box("Header", menu, ShellUi.Top, new Vector2(0, -130), new Vector2(1080, 200));
        ShellUi.Image("Logo", header, ShellArt.Logo, new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(170, 170));
        ShellUi.Label("Title", header, ShellTexts.GameTitle, 76, Color.White, ShellUi.Center, new Vector2(10, 0), new Vector2(640, 120), bold: true);
        settings = ShellUi.Button("ButtonSetting", header, ShellArt.RoundButton("gear", Color.White, ShellPalette.Blue),
            new Vector2(1, 0.5f), new Vector2(-110, 0), new Vector2(140, 140));
    }

    static Button BuildChallenge(Entity menu)
    {
        var b = ShellUi.Button("ButtonChallenge", menu, ShellArt.Pill(ShellPalette.Orange, Color.White, 8, 140), ShellUi.Top,
            new Vector2(0, -320), new Vector2(760, 140), sliced: true);
        ShellUi.Image("Trophy", b.Entity, ShellArt.GlyphSprite("trophy", Color.White), new Vector2(0, 0.5f), new Vector2(110, 0), new Vector2(100, 100));
        ShellUi.Label("Text", b.Entity, ShellTexts.Challenge, 60, Color.White, ShellUi.Center, new Vector2(40, 0), new Vector2(500, 100), bold: true);
        return b;
    }

    static Entity BuildGrid(Entity menu, out RectTransform scrollContent)
    {
        var view = ShellUi.Fill("Scroll", menu);
        // The bottom inset is 60 + 170 + 20 = 250, which ends the scroll area 20 above the tab
        // bar.
        view.RectTransform!.Stretch(left: 0, right: 0, bottom: UiSelectGame.BOTTOM_VALUE + TabBarHeight + 20, top: 420);
        // The invisible image gives the scroll area a surface to press, so a drag can also begin
        // in the gaps between tiles.
        view.AddComponent<Image>(i => { i.Color = Color.Clear; i.CatchesPointer = true; });
        var gridEntity = Entity.CreateUi("Grid", view);
        var rt = gridEntity.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        // Anchors and pivot at the top edge make the grid grow downwards, and a Y of 0 means
        // scrolled to the top.
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, 400);
        gridEntity.AddComponent<GridLayout>(g =>
        {
            g.CellSize = HubTemplates.TileSize;
            g.Spacing = new Vector2(36, 40);
            g.Constraint = GridConstraint.FixedColumnCount;
            // Three tiles a row: seven games plus the three coming-soon tiles make ten cells, so
            // four rows.
            g.ConstraintCount = 3;
            g.ChildAlignment = UiAlign.Top;
            g.Padding = new Padding(20, 20, 20, 40);
        });
        // Replaces the starting height of 400 with the height the rows need, which gives the
        // scroll view its range.
        gridEntity.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        view.AddComponent<ScrollView>(s => { s.Content = rt; s.Horizontal = false; s.Vertical = true; });
        scrollContent = rt;
        return gridEntity;
    }

    static Entity BuildTabBar(Entity canvas, out List<BarButton> tabs, out Canvas storyTabCanvas)
    {
        var bar = ShellUi.Image("BottomUi", canvas, ShellArt.Card, ShellUi.Bottom, new Vector2(0, UiSelectGame.BOTTOM_VALUE),
            new Vector2(940, TabBarHeight), sliced: true);
        // With the pivot on the lower edge, Y is the bar's bottom, so it spans 60 to 230.
        bar.RectTransform!.Pivot = new Vector2(0.5f, 0);
        bar.CatchesPointer = true;
        // The order matters: TabNavigation matches the list index to currentPanelIndex, 0 for home
        // and 1 for story.
        tabs = new List<BarButton>
        {
            Tab(bar.Entity, "TabHome", "home", ShellTexts.Home, -230, ShellPalette.Blue),
            Tab(bar.Entity, "TabStory", "story", ShellTexts.Story, 230, ShellPalette.Purple),
        };
        storyTabCanvas = tabs[1].btn.Entity.AddComponent<Canvas>(c => { c.OverrideSorting = true; c.SortOrder = TabNavigation.TabOrderNormal; });
        return bar.Entity;
    }

    /// <summary>
    /// Both looks are left visible here; TabNavigation.OnStart picks one through SetStateButton.
    /// They share positions and sizes, so icon and text don't jump on a switch.
    /// </summary>
    static BarButton Tab(Entity bar, string name, string glyph, string text, float x, Color color)
    {
        var button = ShellUi.Button(name, bar, ShellArt.Pill(Color.Clear), ShellUi.Center, new Vector2(x, 0), new Vector2(400, 140), sliced: true);
        var active = ShellUi.Image("Active", button.Entity, ShellArt.Pill(color, null, 0, 124), ShellUi.Center, Vector2.Zero, new Vector2(380, 124), sliced: true).Entity;
        ShellUi.Image("Icon", active, ShellArt.GlyphSprite(glyph, Color.White), new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(84, 84));
        ShellUi.Label("Text", active, text, 44, Color.White, ShellUi.Center, new Vector2(40, 0), new Vector2(240, 80), bold: true);
        var idle = ShellUi.Fill("Idle", button.Entity);
        ShellUi.Image("Icon", idle, ShellArt.GlyphSprite(glyph, ShellPalette.Grey), new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(84, 84));
        ShellUi.Label("Text", idle, text, 44, ShellPalette.Grey, ShellUi.Center, new Vector2(40, 0), new Vector2(240, 80), bold: true);
        return new BarButton { btn = button, activeBtnIcon = active, idleIcon = idle };
    }

    static Entity BuildSnow(Entity canvas)
    {
        var snow = ShellUi.Fill("SnowVfx", canvas);
        var flakes = new RectTransform[24];
        for (int i = 0; i < flakes.Length; i++)
        {
            // Sizes cycle through 10, 16, 22 and 28, giving six flakes of each among the 24.
            float d = 10 + (i % 4) * 6;
            flakes[i] = ShellUi.Image("Flake", snow, ShellArt.Dot(Color.White, 32), ShellUi.Center, Vector2.Zero, new Vector2(d, d), Color.White.WithAlpha(0.7f)).RectTransform!;
        }
        snow.AddComponent<Snowfall>(s => s.flakes = flakes);
        return snow;
    }
}
