/*
 * Assembles the playfield and screens in code when Build runs. Build makes the camera and pool
 * first, then the controller with its state children and one BuildFace result per layout, and last
 * the canvas, which needs the win camera. All faces share one spot, and the controller later
 * leaves a single one active. Pieces meet through fields filled here: FunnyGamePlay gets the face
 * list and star template, FunnyUi gets the hearts, labels and screens. FunnyStar turns once when
 * enabled and then hides itself, so the same star can be shown again.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using Engine.Tweening;
using Engine.Ui;
using Game.Arcade.Common;
using Game.Shell;
using Game.Shell.Results;
using Harrow;

namespace FunnyFace;

/// <summary>
/// The scene "FunnyFace": the backdrop, the six faces with their target zones and parts, the controller with its
/// states, the win camera and the canvas with the screen holder (hearts, mode, level, prompt, offer, result screens).
/// </summary>
public static class FunnyFaceScene
{
    public const string Name = FunnyFaceTuning.SceneName;
    public const string OfferName = "FaceOffer", OfferLeft = "OfferLeft", OfferRight = "OfferRight", HeartName = "Heart";
    /// <summary>
    /// Parts draw at PartOrder + i, so four parts take 5 to 8 and stay below StarOrder; a sixteenth
    /// part would reach 20.
    /// </summary>
    const int BackOrder = -100, HeadOrder = 0, TargetOrder = 1, BrowOrder = 2, PartOrder = 5, StarOrder = 20;

    public static readonly Template StarTemplate = new("FunnyStar", root =>
    {
        root.AddComponent<WorldSprite>(s => { s.Sprite = FunnyFaceArt.Star; s.OrderInLayer = StarOrder; });
        root.AddComponent<FunnyStar>();
    });

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, FunnyFaceTuning.CameraY, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = FunnyFaceTuning.CameraSize; c.ClearColor = Color.Hex("#FFE3F1"); });
        var back = new Entity("Backdrop");
        back.Transform.Position = new Vector3(0f, 0f, 40f);
        back.AddComponent<WorldSprite>(s => { s.Sprite = FunnyFaceArt.Backdrop; s.OrderInLayer = BackOrder; });
        new Entity("PoolManager").AddComponent<UniPoolManager>();
        CelebrationWords.Ensure();

        var controller = new Entity("FunnyGamePlay");
        new Entity("Menu", controller).AddComponent<FunnyGameMenu>();
        new Entity("Playing", controller).AddComponent<FunnyGamePlaying>();
        new Entity("Win", controller).AddComponent<FunnyGameWin>();
        new Entity("Lose", controller).AddComponent<FunnyGameLose>();
        var faces = new List<FunnyFacePlayer>();
        // The list keeps the order of FunnyFaceTuning.Faces, which FaceIndex relies on to match a
        // level to its face.
        foreach (var layout in FunnyFaceTuning.Faces) faces.Add(BuildFace(controller, layout));
        controller.AddComponent<FunnyGamePlay>(g => { g.facePlayers = faces; g.effectStar = StarTemplate; });

        // Aimed at FaceCentre, where BuildFace puts the faces, so it frames whichever one is
        // active.
        var winCamera = ResultScreenView.WinCamera("Win Camera", new Vector3(FunnyFaceTuning.FaceCentre.X, FunnyFaceTuning.FaceCentre.Y, -10f), 5f, 512, 512,
            Color.Hex("#FFE3F1"));
        BuildCanvas(winCamera);
        OlderScreens.ShellButtons();
    }

    /// <summary>
    /// The order of layout.Parts becomes the drop order, because FunnyGamePlaying walks the
    /// finished list from index 0.
    /// </summary>
    static FunnyFacePlayer BuildFace(Entity parent, FaceLayout layout)
    {
        var face = new Entity(layout.Name, parent);
        face.Transform.Position = FunnyFaceTuning.FaceCentre;
        new Entity("Head", face).AddComponent<WorldSprite>(s => { s.Sprite = FunnyFaceArt.Head(layout.Name); s.OrderInLayer = HeadOrder; });
        var brows = new Entity("Brows", face);
        // Brows sit 1.05 above the first part's target, so a layout needs at least one part and
        // should start with an eye. For the Cat that is 1.0 + 1.05 = 2.05.
        brows.Transform.LocalPosition = new Vector3(0f, layout.Parts[0].Target.Y + 1.05f, 0f);
        var browSprite = brows.AddComponent<WorldSprite>(s => { s.Sprite = FunnyFaceArt.Brows(layout.Name, false); s.OrderInLayer = BrowOrder; });
        var blink = brows.AddComponent<FunnyAnimated>(a =>
        {
            a.main = browSprite;
            a.idle_1 = FunnyFaceArt.Brows(layout.Name, false);
            a.idle_2 = FunnyFaceArt.Brows(layout.Name, true);
        });

        var parts = new List<FunnyFaceObjectMove>();
        for (int i = 0; i < layout.Parts.Length; i++)
        {
            var p = layout.Parts[i];
            var size = FunnyFaceTuning.PartSize(p.Kind);
            var zone = new Entity("Target" + i, face);
            zone.Transform.LocalPosition = new Vector3(p.Target, 0f);
            zone.AddComponent<WorldSprite>(s => { s.Sprite = FunnyFaceArt.Target(p.Kind); s.OrderInLayer = TargetOrder; });
            // An eye is 1.4 wide, so its zone is 1.05 by 0.45 and the part's own box 1.05 by 1.05.
            // The two overlap while their centres are less than (1.05 + 0.45) / 2 = 0.75 apart in
            // height, which is the margin a tap has.
            zone.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(size.X * FunnyFaceTuning.PartBoxShrink, FunnyFaceTuning.ZoneHeight); b.IsTrigger = true; });
            zone.AddComponent<FunnyCanTap>();

            var part = new Entity(p.Kind.ToString(), face);
            // StartY is local to the face, so the part waits at 18 + 0.8 = 18.8, above the
            // camera's top edge at 10. Depths run -0.01, -0.02 and so on, giving each part its
            // own, and the part's OnStart preserves it.
            part.Transform.LocalPosition = new Vector3(p.Target.X, FunnyFaceTuning.StartY, -0.01f * (i + 1));
            part.AddComponent<WorldSprite>(s => { s.Sprite = FunnyFaceArt.Part(layout.Name, p.Kind); s.OrderInLayer = PartOrder + i; });
            // Kinematic, because tweens and OnUpdate write the transform directly and gravity must
            // not add to that motion.
            part.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
            var box = part.AddComponent<BoxShape2D>(b => { b.Size = size * FunnyFaceTuning.PartBoxShrink; b.IsTrigger = true; });
            // The part needs its own box so that StopVertical can switch it off once the tap has
            // been judged.
            parts.Add(part.AddComponent<FunnyFaceObjectMove>(m => m.boxCollider = box));
        }
        return face.AddComponent<FunnyFacePlayer>(f => { f.nameFunnyFace = layout.Name; f.funnyFaceObjectMoves = parts; f.funnyAnimateds = [blink]; });
    }

    static void BuildCanvas(Camera winCamera)
    {
        var look = FunnyFaceArt.Look;
        var ui = ShellUi.Canvas("Canvas", 10);
        var hud = ShellUi.Fill("Hud", ui);
        // This group covers what hangs under the hud: hearts, mode and level. The prompt, offer
        // and result screens hang on the canvas instead, so the win fade leaves them alone.
        var hudFade = hud.AddComponent<AlphaGroup>();
        var hearts = new Image[FunnyFaceTuning.Hearts];
        for (int i = 0; i < hearts.Length; i++)
        {
            // The empty slot has the same place and size as the heart made next, so it shows
            // through when that heart fades out.
            ShellUi.Image(HeartName + "Slot" + i, hud, FunnyFaceArt.HeartEmpty, new Vector2(0f, 1f), new Vector2(110 + i * 130, -300), new Vector2(110, 100));
            hearts[i] = ShellUi.Image(HeartName + i, hud, FunnyFaceArt.Heart, new Vector2(0f, 1f), new Vector2(110 + i * 130, -300), new Vector2(110, 100));
            // SetHeart looks for this group on the heart's entity and skips a heart that has none.
            hearts[i].Entity.AddComponent<AlphaGroup>();
        }
        var modePlate = ShellUi.Image("ModePlate", hud, ShellArt.Pill(look.Ribbon, Color.White, 5), new Vector2(1f, 1f), new Vector2(-200, -300),
            new Vector2(280, 96), sliced: true);
        // The text only holds the place until FunnyUi.OnStart writes the chosen mode.
        var mode = ShellUi.Label("Mode", modePlate.Entity, "Easy", 50, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(260, 90), bold: true);
        var level = OlderScreens.LevelLabel(hud, look, 1, -420);
        var prompt = OlderScreens.Prompt(ui, look, "Tap to drop!", -760);
        var offer = BuildOffer(ui);

        var win = OlderScreens.Win<FunnyUiWin>(ui, winCamera, look, "What a face!");
        var lose = OlderScreens.Lose<FunnyUiLose>(ui, FunnyFaceArt.SadFace, look, characterScale: 1.2f);
        // Passed as a lambda so that Instance is read when the actions are needed, not while the
        // scene is being built.
        OlderScreens.Bind(() => FunnyGamePlay.Instance?.Actions, win, lose.Screen);
        // One "Lose" per loss: the lose screen's own appearance plays it.
        lose.Screen.onEnable.AddListener(lose.Screen.OnEnableMethod);

        ui.AddComponent<FunnyUi>(h =>
        {
            h.hearts = hearts;
            h.textMode = mode;
            h.textLevel = level;
            h.textTapToPlay = prompt;
            h.FunnyUiWin = win;
            h.FunnyUiLose = lose.Screen;
            h.FunnyUiChoseTheme = offer;
            h.objWins = hudFade;
        });
    }

    static FunnyUiChoseTheme BuildOffer(Entity ui)
    {
        var root = ShellUi.Fill(OfferName, ui);
        var bg = root.AddComponent<AlphaGroup>();
        ShellUi.StretchedImage("Dim", root, null, new Color(0.2f, 0.1f, 0.25f, 0.35f));
        var title = ShellUi.Image("Title", root, ShellArt.Pill(FunnyFaceArt.Look.Ribbon, Color.White, 6), ShellUi.Center, new Vector2(0, FunnyFaceTuning.OfferTitleShownY),
            new Vector2(760, 150), sliced: true);
        ShellUi.Label("Text", title.Entity, "Pick a new face!", 64, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(720, 130), bold: true);
        // Cards must follow the order of FaceNames, since ButtonFunnyPickTheme pairs name i with
        // sprite i.
        var sprites = new Sprite[FunnyFaceTuning.FaceNames.Length];
        for (int i = 0; i < sprites.Length; i++) sprites[i] = FunnyFaceArt.Card(FunnyFaceTuning.FaceNames[i]);

        // Builds one card without a picture; ButtonFunnyPickTheme draws a name when it is enabled
        // and sets the matching sprite then.
        ButtonFunnyPickTheme Choice(string name, float x)
        {
            var b = ShellUi.Button(name, root, Art.RoundedBox(128, 128, 36, Color.White, FunnyFaceArt.Look.Ribbon, 6, shadow: true), ShellUi.Center,
                new Vector2(x, 80), new Vector2(380, 420), sliced: true);
            var img = ShellUi.Image("Face", b.Entity, null, ShellUi.Center, new Vector2(0, 10), new Vector2(320, 320));
            // The card shows this mark on enabling, except at level 2, where the pick is applied
            // without a reward advertisement.
            var video = ShellUi.Image("Video", b.Entity, LoseScreenView.VideoMark, new Vector2(1, 1), new Vector2(-50, -44), new Vector2(100, 80)).Entity;
            return b.Entity.AddComponent<ButtonFunnyPickTheme>(p => { p.imgTheme = img; p.button = b; p.iconVideo = video; p.sprites = sprites; });
        }
        var left = Choice(OfferLeft, FunnyFaceTuning.OfferLeftShownX);
        var right = Choice(OfferRight, FunnyFaceTuning.OfferRightShownX);
        var offer = root.AddComponent<FunnyUiChoseTheme>(o =>
        {
            o.textTheme = title.RectTransform;
            o.objLeft = left.Entity.RectTransform;
            o.objRight = right.Entity.RectTransform;
            o.bg = bg;
        });
        // The offer needs the cards' rectangles and the cards need the offer's name list, so the
        // links back are set once both exist. Both cards draw from that one list and remove what
        // they take, which keeps their faces different.
        left.offer = offer;
        right.offer = offer;
        // Stays hidden until FunnyUi.ShowOffer activates it, from level 2 on and only while the
        // menu state lasts.
        root.SetActive(false);
        return offer;
    }
}

/// <summary>The star at a stopped part: it pops, turns and goes out.</summary>
public sealed class FunnyStar : Component
{
    TweenHandle pop;

    protected override void OnEnabled()
    {
        var scale = Transform.LocalScale;
        // Any earlier turn is dropped and the rotation reset, so a replay starts from zero instead
        // of from where the last one stopped.
        pop.Kill();
        Transform.LocalRotation = Quaternion.Identity;
        pop = Transform.TweenRotateZ(180f, 0.5f).SetEase(Ease.OutCubic).OnComplete(() => Entity.SetActive(false));
    }

    /// <summary>
    /// PlayStar may switch the star off in mid-turn; without this the old turn could run on and
    /// hide the restarted star.
    /// </summary>
    protected override void OnDisabled() => pop.Kill();
}
