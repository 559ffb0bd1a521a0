/*
 * Builds the Build Bridge scene in code: camera and scenery, then the controller with its four
 * states and the sheep, then the win camera and the canvas that shows its picture. Physics and
 * looks are set up side by side, so the cliffs, edge walls and goal trigger have to stay aligned
 * with their sprites. The canvas part makes every screen first and then gives them all to
 * BuildBridgeUi, the one holder of those references. Buttons reach the game through
 * BuildBridgeGamePlay.Instance at the time they ask for it.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Ui;
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;

namespace BuildBridge;

/// <summary>
/// The scene "BuildBridgeGameplay": the meadow and the gorge, the controller with its states and the sheep, the win
/// camera, and the canvas with the screen holder (countdown, prompt, level, theme picker, result screens).
/// </summary>
public static class BuildBridgeScene
{
    public const string Name = BuildBridgeTuning.SceneName;
    /// <summary>
    /// Lower orders draw further back, so the gorge wall covers the foot of the hills, the river
    /// lies over the gorge wall, and the sheep passes in front of the flag.
    /// </summary>
    public const int SkyOrder = -100, HillsOrder = -90, GorgeOrder = -80, RiverOrder = -70, CliffOrder = 0, FlagOrder = 3, SheepOrder = 10;
    public const string ThemeButton1 = "ThemeButton1", ThemeButton2 = "ThemeButton2", ThemeClose = "ThemeClose", PickerName = "UiPickTheme";

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, BuildBridgeTuning.CameraY, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = BuildBridgeTuning.CameraSize; c.ClearColor = BuildBridgeArt.SkyBottom; });
        Scenery();

        var controller = new Entity("BuildBridgeGamePlay");
        new Entity("Menu", controller).AddComponent<BuildBridgeGameMenu>();
        new Entity("Playing", controller).AddComponent<BuildBridgeGamePlaying>();
        new Entity("Win", controller).AddComponent<BuildBridgeGameWin>();
        new Entity("Lose", controller).AddComponent<BuildBridgeGameLose>();
        BuildSheep(controller);
        // The controller component goes on after its children, so the states and the sheep already
        // exist under it when it is created.
        controller.AddComponent<BuildBridgeGamePlay>();

        // Made before the canvas because the win screen takes this camera as an argument.
        var winCamera = ResultScreenView.WinCamera("Win Camera", new Vector3(0f, -0.4f, -10f), BuildBridgeTuning.WinPictureSize, 512, 512, BuildBridgeArt.SkyBottom);
        BuildCanvas(winCamera);
        OlderScreens.ShellButtons();
    }

    static void Scenery()
    {
        float deck = BuildBridgeTuning.DeckY, gap = BuildBridgeTuning.GapHalf;
        var sky = new Entity("Sky");
        sky.Transform.Position = new Vector3(0f, BuildBridgeTuning.CameraY, 40f);
        // The gradient is 32 by 256 pixels at 16 per unit, or 2 by 16 units; this scale stretches
        // it to 12 by 17.6.
        sky.Transform.LocalScale = new Vector3(6f, 1.1f, 1f);
        sky.AddComponent<WorldSprite>(s => { s.Sprite = BuildBridgeArt.Sky; s.OrderInLayer = SkyOrder; });
        // The hills stand on their bottom edge 0.6 below the deck, while the gorge wall's top is
        // only 0.1 below it, so the wall overlaps their lower edge and no sky shows between them.
        Sprite("Hills", new Vector2(0f, deck - 0.6f), BuildBridgeArt.Hills, HillsOrder);

        Sprite("GorgeWall", new Vector2(0f, deck - 0.1f), BuildBridgeArt.GorgeWall, GorgeOrder);
        Sprite("River", new Vector2(0f, BuildBridgeTuning.RiverY), BuildBridgeArt.River, RiverOrder);

        foreach (int side in new[] { -1, 1 })
        {
            float w = BuildBridgeTuning.CliffWidth;
            var cliff = new Entity(side < 0 ? "CliffLeft" : "CliffRight");
            // The cliff's origin is the top corner at the gorge's edge, which is also the sprite's
            // pivot. Everything about a cliff is measured outward and down from there.
            cliff.Transform.Position = new Vector3(side * gap, deck, 0f);
            var look = new Entity("Look", cliff);
            // The art is drawn for the left cliff, so side -1 gives a scale of 1 and side 1 gives
            // -1, a mirror image. The flip sits on a child to leave the collider's offset alone.
            look.Transform.LocalScale = new Vector3(-side, 1f, 1f);
            look.AddComponent<WorldSprite>(s => { s.Sprite = BuildBridgeArt.Cliff; s.OrderInLayer = CliffOrder; });
            cliff.AddComponent<BoxShape2D>(b =>
            {
                b.Size = new Vector2(w, BuildBridgeTuning.CliffDepth);
                // Moves the box half its size outward and down, so its top lies level with the
                // deck and its inner face at the gap. For the right cliff the centre is at gap + w
                // / 2.
                b.Offset = new Vector2(side * w * 0.5f, -BuildBridgeTuning.CliffDepth * 0.5f);
                b.Friction = BuildBridgeTuning.Friction;
            });
            // Walls at the screen's edges keep the sheep in view.
            var edge = new Entity(side < 0 ? "EdgeLeft" : "EdgeRight");
            // The box is 0.5 wide, so the extra 0.25 puts its inner face exactly on FenceX. Being
            // 4 high and centred 2 above the deck, it stands on the deck with no gap below.
            edge.Transform.Position = new Vector3(side * (BuildBridgeTuning.FenceX + 0.25f), deck + 2f, 0f);
            edge.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(0.5f, 4f); b.Friction = BuildBridgeTuning.Friction; });
        }

        var goal = new Entity("Goal");
        goal.Transform.Position = new Vector3(BuildBridgeTuning.GoalCenter, 0f);
        // Only this trigger marks the goal; the flag beside it is a picture without a collider.
        // Moving the goal means changing GoalCenter, which carries both.
        goal.AddComponent<BoxShape2D>(b => { b.Size = BuildBridgeTuning.GoalSize; b.IsTrigger = true; });
        goal.AddComponent<BuildBridgeWin>();
        // The flag's pivot is under its pole, 0.35 from the left of a picture 1.8 units wide, so
        // its middle lies 0.55 to the right. The shift centres the picture on the goal.
        Sprite("Flag", new Vector2(BuildBridgeTuning.GoalCenter.X - 0.55f, deck), BuildBridgeArt.Flag, FlagOrder);
    }

    static WorldSprite Sprite(string name, Vector2 at, Sprite sprite, int order)
    {
        var e = new Entity(name);
        e.Transform.Position = new Vector3(at, 0f);
        return e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = order; });
    }

    static void BuildSheep(Entity parent)
    {
        var e = new Entity("Sheep", parent);
        e.Transform.Position = new Vector3(BuildBridgeTuning.SheepSpawn, 0f);
        var body = e.AddComponent<Body2D>(b => { b.Mass = BuildBridgeTuning.SheepMass; b.GravityScale = BuildBridgeTuning.SheepGravityScale; });
        e.AddComponent<CircleShape2D>(c => { c.Radius = BuildBridgeTuning.SheepRadius; c.Friction = BuildBridgeTuning.Friction; });
        // Both faces of look 0 are built in the same place and at the same order, and Sheep gets
        // both renderers so it can swap between them.
        var normal = Look(e, "ModelNormal", SheepArt.Sprite(0, false));
        var hurt = Look(e, "ModelHurt", SheepArt.Sprite(0, true));
        var touch = new Entity("Touch", e);
        // A separate trigger circle on a child, so the area for touches can differ from the solid
        // circle that rolls on the planks.
        var touchShape = touch.AddComponent<CircleShape2D>(c => { c.Radius = BuildBridgeTuning.SheepTouchRadius; c.IsTrigger = true; });
        touch.AddComponent<SheepSound>();
        e.AddComponent<Sheep>(s => { s.rb = body; s.modelNormal = normal; s.modelHurt = hurt; s.touch = touchShape; });
    }

    static WorldSprite Look(Entity sheep, string name, Sprite sprite)
    {
        var e = new Entity(name, sheep);
        e.Transform.LocalScale = new Vector3(BuildBridgeTuning.SheepSpriteScale, BuildBridgeTuning.SheepSpriteScale, 1f);
        return e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = SheepOrder; });
    }

    static void BuildCanvas(Camera winCamera)
    {
        var look = BuildBridgeArt.Look;
        var ui = ShellUi.Canvas("Canvas", 10);
        var bar = OlderScreens.Countdown<BuildingMissionTime>(ui, look, MiniGameType.BuildBridge, BuildBridgeTuning.CountdownSeconds);
        var levelLabel = OlderScreens.LevelLabel(ui, look, 1);
        var prompt = OlderScreens.Prompt(ui, look, "Tap to build!", 420);
        var picker = BuildPicker(ui);
        var native = OlderScreens.NativeSlot(ui);

        var win = OlderScreens.Win<BuildingWin>(ui, winCamera, look, "Bridge built!");
        var lose = OlderScreens.Lose<BuildingLose>(ui, SheepArt.Crying, look, characterScale: 2.2f);
        var timeOut = OlderScreens.TimeOut<BuildingLoseInGame>(ui, SheepArt.Crying, look, characterScale: 2.2f);
        // The actions are passed as a function, so the controller is looked up at each call, and
        // the result is null while there is no instance.
        OlderScreens.Bind(() => BuildBridgeGamePlay.Instance?.Actions, win, lose.Screen, timeOut.NoThanks);
        lose.Screen.onEnable.AddListener(lose.Screen.OnEnableMethod);

        var chooseNormal = new List<Sprite>();
        var chooseHurt = new List<Sprite>();
        // Starts at 1 because the sheep already wears look 0. Both lists grow together, so the
        // same index means the same look in each: index 0 is Looks[1], normal and hurt. Keep them
        // paired when adding looks.
        for (int i = 1; i < SheepArt.Looks.Length; i++) { chooseNormal.Add(SheepArt.Sprite(i, false)); chooseHurt.Add(SheepArt.Sprite(i, true)); }

        ui.AddComponent<BuildBridgeUi>(h =>
        {
            h.buildBridgeUiWin = win;
            h.buildBridgeUiMissionTime = bar;
            h.buildBridgeUiLose = lose.Screen;
            h.buildBridgeUiLoseInGame = timeOut.Screen;
            h.buildBridgeUiPickTheme = picker;
            h.textTapToPlay = prompt;
            h.chooseThemeNormal = chooseNormal;
            h.chooseThemeHurt = chooseHurt;
            h.native = native;
            h.textLevel = levelLabel;
        });
    }

    static UiPickTheme BuildPicker(Entity ui)
    {
        var card = ShellUi.Image(PickerName, ui, BuildBridgeArt.PickerCard, ShellUi.Bottom, new Vector2(0, 300), new Vector2(900, 430), sliced: true, catchesPointer: true).Entity;
        ShellUi.Label("Title", card, "Pick your sheep!", 56, BuildBridgeArt.Look.Ink, ShellUi.Top, new Vector2(0, -62), new Vector2(700, 80), bold: true);
        var close = ShellUi.Button(ThemeClose, card, BuildBridgeArt.CloseButton, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(110, 110));
        // Builds one choice button. At x of -180 and 180 with a width of 280, the two cover -320
        // to -40 and 40 to 320, leaving 80 between them.
        ButtonSelectTheme Choice(string name, float x)
        {
            var b = ShellUi.Button(name, card, Art.RoundedBox(128, 128, 36, Color.Hex("#FFF4E3"), Color.Hex("#FFB36B"), 5), ShellUi.Center, new Vector2(x, -40),
                new Vector2(280, 260), sliced: true);
            // The picture starts without a sprite; imgTheme gives ButtonSelectTheme the image to
            // fill with the look on offer.
            var img = ShellUi.Image("Look", b.Entity, null, ShellUi.Center, new Vector2(0, 0), new Vector2(210, 186));
            var video = ShellUi.Image("Video", b.Entity, LoseScreenView.VideoMark, new Vector2(1, 1), new Vector2(-40, -36), new Vector2(84, 68)).Entity;
            return b.Entity.AddComponent<ButtonSelectTheme>(s => { s.imgTheme = img; s.button = b; s.iconVideo = video; });
        }
        var one = Choice(ThemeButton1, -180);
        var two = Choice(ThemeButton2, 180);
        var picker = card.AddComponent<UiPickTheme>(p => { p.buttonSelect_1 = one; p.buttonSelect_2 = two; p.close_ = close; });
        // Picker and buttons refer to each other, so the buttons get their link only after the
        // picker exists.
        one.picker = picker;
        two.picker = picker;
        // The card starts hidden; BuildBridgeUi holds the returned picker and can open it from
        // there.
        card.SetActive(false);
        return picker;
    }
}
