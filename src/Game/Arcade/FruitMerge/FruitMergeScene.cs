/*
 * Assembles the playable scene from code. Build sets up the fruit table, the camera and the world,
 * then the state children, then the canvas, and only then adds FMGamePlay, which is handed the
 * spawn point, the fruit template and the box. BuildFruit is not called from here:
 * FruitMergeDescriptor registers it under FruitTemplate, and Build asks for the template by that
 * key. Positions and sizes come from FruitMergeTuning, which FruitMergeArt uses too, so shapes and
 * pictures line up.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Ui;
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;

namespace FruitMerge;

/// <summary>
/// The scene "FruitMerge": the backdrop, the box (a kinematic body the shake turns), the losing line, the spawn point,
/// the controller with its states, and the canvas with the screen holder, the power-ups, the hand and the lose screen.
/// </summary>
public static class FruitMergeScene
{
    public const string Name = FruitMergeTuning.SceneName;
    /// <summary>
    /// The key shared by the descriptor's registration and the lookup in Build; both must use this
    /// constant.
    /// </summary>
    public const string FruitTemplate = "FruitMerge/Fruit";
    /// <summary>
    /// Drawing order from back to front. The guide stays behind the fruit it hangs from and the
    /// ring goes over it; FruitEffects.EffectOrder, 30, puts the bursts above them all.
    /// </summary>
    public const int BackdropOrder = -100, BoxOrder = -10, LineOrder = -5, GuideOrder = 5, FruitOrder = 10, RingOrder = 12;
    public const string BreakButton = "ButtonBreakFruit", EvolutionButton = "ButtonEvolutionFruit",
        RemoveButton = "ButtonRemoveTypeSmall", RotateButton = "ButtonRotateBox", LoseScreenName = "LoseScreen";
    /// <summary>The lose screen's only button, play again (named as the shared lose screens name their replay).</summary>
    public const string LoseButton = LoseScreenView.NoThanksName;

    public static void Build(Scene scene)
    {
        // Done before anything else is built, because fruits read their radius, faces, score and
        // effect through this same DataFruitManager instance.
        FruitMergeTable.Dress(DataFruitManager.Instance);
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = FruitMergeTuning.CameraSize; c.ClearColor = FruitMergeArt.SkyBottom; });

        var backdrop = new Entity("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, 0f, 40f);
        backdrop.AddComponent<WorldSprite>(s => { s.Sprite = FruitMergeArt.Backdrop; s.OrderInLayer = BackdropOrder; });

        // Kept for FMGamePlay below, which gets the whole box as one entity.
        var box = BuildBox();
        BuildLine();
        var point = new Entity("PointPool");
        point.Transform.Position = new Vector3(0f, FruitMergeTuning.SpawnY, 0f);

        var controller = new Entity("FMGamePlay");
        new Entity("Menu", controller).AddComponent<FMGameMenu>();
        new Entity("Select", controller).AddComponent<FMGameSelect>(s => s.explosion = FruitArt.Explosion);
        new Entity("Playing", controller).AddComponent<FMGamePlaying>();
        new Entity("Win", controller).AddComponent<FMGameWin>();
        new Entity("Lose", controller).AddComponent<FMGameLose>();

        // Comes before FMGamePlay is added, so the states and the screen holder already exist when
        // the controller component arrives.
        BuildCanvas();
        controller.AddComponent<FMGamePlay>(g =>
        {
            g.pointPool = point.Transform;
            g.controller = Resources.Template(FruitTemplate);
            g.box = box;
        });
        OlderScreens.ShellButtons();
    }

    /// <summary>Floor and walls on one kinematic body: turned by a tween, it pushes the fruits instead of passing through.</summary>
    static Entity BuildBox()
    {
        var pivot = FruitMergeTuning.BoxPivot;
        var box = new Entity("Box");
        // The entity stands at the pivot, so turning it turns the floor and walls about that
        // point. The parts are worked out in world coordinates, and subtracting the pivot makes
        // them local.
        box.Transform.Position = new Vector3(pivot, 0f);
        box.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        float half = FruitMergeTuning.HalfWidth, t = FruitMergeTuning.WallThickness;
        float floor = FruitMergeTuning.FloorY, top = FruitMergeTuning.WallTop;
        // Centred half a thickness below FloorY, so the upper face is exactly at FloorY. The extra
        // t on each side carries the floor under both walls and leaves no gap in the corners.
        Part(box, "Floor", new Vector2(0f, floor - t * 0.5f) - pivot, new Vector2((half + t) * 2f, t));
        float wallH = top - floor + t;
        // The walls run from the floor's underside to WallTop. With floor -4, top 4 and t 1 the
        // height is 9 and the centre -0.5, which spans -5 to 4.
        float wallY = (top + floor - t) * 0.5f;
        Part(box, "WallLeft", new Vector2(-half - t * 0.5f, wallY) - pivot, new Vector2(t, wallH));
        Part(box, "WallRight", new Vector2(half + t * 0.5f, wallY) - pivot, new Vector2(t, wallH));
        // Needs no offset, because the pivot of the Box sprite is computed from the same BoxPivot.
        var look = new Entity("Look", box);
        look.AddComponent<WorldSprite>(s => { s.Sprite = FruitMergeArt.Box; s.OrderInLayer = BoxOrder; });
        return box;
    }

    /// <summary>
    /// Adds one wall or floor piece as a child with a shape but no body of its own, so that it
    /// belongs to the box's kinematic body. The position is relative to the box's pivot.
    /// </summary>
    static void Part(Entity box, string name, Vector2 at, Vector2 size)
    {
        var e = new Entity(name, box);
        e.Transform.LocalPosition = new Vector3(at, 0f);
        e.AddComponent<BoxShape2D>(b => { b.Size = size; b.Friction = FruitMergeTuning.BoxFriction; });
    }

    /// <summary>The losing line: a thin trigger whose lower edge is at <see cref="FruitMergeTuning.LineY"/>.</summary>
    static void BuildLine()
    {
        var line = new Entity("CheckLose");
        line.Transform.Position = new Vector3(0f, FruitMergeTuning.LineY + FruitMergeTuning.LineThickness * 0.5f, 0f);
        // A trigger reports fruits that touch it without pushing them, so they can drop through
        // the line.
        line.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(FruitMergeTuning.HalfWidth * 2f, FruitMergeTuning.LineThickness); b.IsTrigger = true; });
        line.AddComponent<CheckLose>();
        var look = new Entity("Look", line);
        // Moves the picture down by the half thickness added above, which centres the dashes on
        // LineY itself.
        look.Transform.LocalPosition = new Vector3(0f, -FruitMergeTuning.LineThickness * 0.5f, 0f);
        look.AddComponent<WorldSprite>(s => { s.Sprite = FruitMergeArt.TopLine; s.OrderInLayer = LineOrder; });
    }

    /// <summary>The fruit template: held without gravity and without a collider until it is dropped.</summary>
    public static void BuildFruit(Entity root)
    {
        // No gravity while the fruit is held; FruitController.FruitIsFall sets the drop's gravity
        // scale.
        var body = root.AddComponent<Body2D>(b => { b.GravityScale = 0f; });
        root.AddComponent<CircleShape2D>(c =>
        {
            // Only a starting size: FruitController.UpgradeFruit replaces the radius and offset
            // with those of the type's row.
            c.Radius = FruitMergeTuning.Radii[0];
            c.Friction = FruitMergeTuning.FruitFriction;
            c.Bounciness = FruitMergeTuning.FruitBounciness;
        });
        var model = new Entity("Model", root);
        // Left without a sprite here; the controller sets it from the type's row, in UpgradeFruit
        // and whenever the face changes.
        var sprite = model.AddComponent<WorldSprite>(s => { s.OrderInLayer = FruitOrder; });
        var guide = new Entity("Line", root);
        guide.AddComponent<WorldSprite>(s => { s.Sprite = FruitMergeArt.Guide; s.OrderInLayer = GuideOrder; });
        // Hidden until FruitIsDraging shows it, and hidden again by FruitIsFall.
        guide.SetActive(false);
        var ring = new Entity("Select", root);
        ring.AddComponent<WorldSprite>(s => { s.Sprite = FruitMergeArt.Ring; s.OrderInLayer = RingOrder; });
        // Shown by ButtonSelect, which first scales it to the fruit's type, and hidden by
        // ButtonSelected.
        ring.SetActive(false);
        // Added last: it needs the three children made above, and its OnCreate looks up the body
        // and the circle on this same entity.
        root.AddComponent<FruitController>(f => { f.models = sprite; f.Line = guide; f.spriteSelect = ring; });
    }

    static void BuildCanvas()
    {
        var look = FruitMergeArt.Look;
        var ui = ShellUi.Canvas("Canvas", 10);

        // Scores: this game's in the middle, the best below it.
        var plate = ShellUi.Image("ScorePlate", ui, FruitMergeArt.Plate, ShellUi.Top, new Vector2(0, -105), new Vector2(330, 150), sliced: true).Entity;
        var current = ShellUi.Label("TextCurrent", plate, "0", 86, FruitMergeArt.Ink, ShellUi.Center, new Vector2(0, 8), new Vector2(300, 110), bold: true);
        var bestPlate = ShellUi.Image("BestPlate", ui, ShellArt.Pill(FruitMergeArt.Ink.WithAlpha(0.55f)), ShellUi.Top, new Vector2(0, -212), new Vector2(280, 64), sliced: true).Entity;
        ShellUi.Image("Trophy", bestPlate, ShellArt.GlyphSprite("trophy", Color.Hex("#FFD54A")), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(50, 50));
        var best = ShellUi.Label("TextSaved", bestPlate, "0", 44, Color.White, ShellUi.Center, new Vector2(22, 0), new Vector2(200, 60), bold: true);

        // The next fruit in a bubble at the top right.
        var bubble = ShellUi.Image("NextBubble", ui, FruitMergeArt.Bubble, new Vector2(1, 1), new Vector2(-125, -120), new Vector2(180, 180)).Entity;
        // Starts empty and is passed to FMUI as IconNext, to be filled with the coming fruit's
        // icon.
        var next = ShellUi.Image("IconNext", bubble, null, ShellUi.Center, Vector2.Zero, new Vector2(120, 120));
        ShellUi.Label("NextText", bubble, "NEXT", 38, FruitMergeArt.Ink, ShellUi.Center, new Vector2(0, -118), new Vector2(180, 50), bold: true);

        // Filled by the PowerUp calls below in the order they are made, then handed to FMUI as one
        // list. The buttons are 150 wide and 210 apart, which leaves gaps of 60.
        var buttons = new List<Button>(4);
        PowerUp<ButtonBreakFruit>(ui, BreakButton, FruitMergeArt.PowerUp.Break, -390, buttons);
        PowerUp<ButtonEvolutionFruit>(ui, EvolutionButton, FruitMergeArt.PowerUp.Evolution, -180, buttons);
        // The typed return value of PowerUp lets the explosion be set here, a field the shared
        // setup does not know.
        PowerUp<ButtonRemoveTypeSmall>(ui, RemoveButton, FruitMergeArt.PowerUp.Remove, 30, buttons).explosion = FruitArt.Explosion;
        PowerUp<ButtonRotateBox>(ui, RotateButton, FruitMergeArt.PowerUp.Rotate, 240, buttons);

        BuildHand(ui);
        var native = OlderScreens.NativeSlot(ui);
        var lose = LoseScreenView.Build<FMUILose>(ui, FruitMergeArt.Sad, "Game over!", LoseButtons.NoThanksOnly, look, 1.15f,
            LoseScreenName, "Play again", LoseButton);
        // The screen component gets the animated character and the button that LoseScreenView made
        // next to it.
        lose.Screen.skeletonAnimation = lose.Character;
        lose.Screen.button = lose.NoThanks;

        var holder = ui.AddComponent<FMUI>(h =>
        {
            h.IconNext = next;
            h.textCurrent = current;
            h.textSaved = best;
            h.FMUILose = lose.Screen;
            h.buttonFunctions = buttons;
            h.native = native;
        });
        // Wired last because the two refer to each other: the holder needs the lose screen as a
        // field, and the screen's events need the holder as their target.
        lose.Screen.onEnable.AddListener(holder.OnEnableMethod);
        lose.Screen.onNothankClick.AddListener(holder.ButtonLoseClick);
    }

    /// <summary>
    /// Builds one button with its two marks and adds the component T that gives it its effect. The
    /// constraint to FMPowerUpButton is what lets one method fill button, iconFree and iconAds for
    /// all four kinds.
    /// </summary>
    static T PowerUp<T>(Entity ui, string name, FruitMergeArt.PowerUp kind, float x, List<Button> into) where T : FMPowerUpButton, new()
    {
        var b = ShellUi.Button(name, ui, FruitMergeArt.PowerUpFace(kind), ShellUi.Bottom, new Vector2(x, 100), new Vector2(150, 150));
        var free = ShellUi.Image("IconFree", b.Entity, FruitMergeArt.FreeBadge, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(110, 48)).Entity;
        ShellUi.Label("Text", free, "FREE", 30, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(110, 44), bold: true);
        // Neither mark is hidden here; both go to the component, the badge at the lower edge and
        // the video mark in the upper right corner.
        var ads = ShellUi.Image("IconAds", b.Entity, LoseScreenView.VideoMark, new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(66, 53)).Entity;
        into.Add(b);
        return b.Entity.AddComponent<T>(p => { p.button = b; p.iconFree = free; p.iconAds = ads; });
    }

    static void BuildHand(Entity ui)
    {
        var hand = Entity.CreateUi("HandTut", ui);
        hand.RectTransform!.Place(ShellUi.Top, new Vector2(-FruitMergeTuning.HandPos, -600), new Vector2(150, 150));
        // Lets presses pass through the hand to what lies beneath, so the hint does not block the
        // move it shows.
        var group = hand.AddComponent<AlphaGroup>(g => g.BlocksPointer = false);
        var img = ShellUi.Image("Hand", hand, ShellArt.GlyphSprite("hand", Color.White), ShellUi.Center, Vector2.Zero, new Vector2(150, 150));
        var tut = hand.AddComponent<HandTut>(h => { h.canvasGroup = group; h.releaseImg = img.Entity; });
        // The tutorial sits on the canvas rather than on the hand, and gets the hand's rectangle
        // to work with. The hand starts HandPos to the left of the middle.
        ui.AddComponent<FruitMergeTutorial>(t => { t.handTut = tut; t.handRect = hand.RectTransform; });
    }
}
