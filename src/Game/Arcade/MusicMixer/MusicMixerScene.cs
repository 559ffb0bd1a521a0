/*
 * Builds the music mixer's scene entirely in code and wires its components together. Build lays
 * out the camera, the canvas and the loop bar, then the characters, the tray and the tutorial
 * hand, and last hands these to the manager and the tutorial, which therefore have to come after
 * them. Sounds, looks and icons are tied together only by the type number: looks are indexed by
 * type, clips and tray icons by type minus one. Little happens here after building, as playing and
 * dragging belong to the components.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Physics2D;
using Engine.Skeletal;
using Engine.Ui;
using Game.Services.AdBreak;
using Game.Shell;
using Game.Shell.Flow;
using static MusicMixer.MusicMixerTuning;

namespace MusicMixer;

/// <summary>
/// The scene "ZivuzerMusic": a stage of characters under the loop bar, the tray of twenty sounds, the reset button,
/// the tutorial hand, the ad break and the back button.
/// </summary>
public static class MusicMixerScene
{
    public const string Name = "ZivuzerMusic";
    public const string ResetName = "ButtonResetToIdle", BarName = "LoopBar";

    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>(c => c.ClearColor = Color.Hex("#2A1B5E"));

        var canvas = ShellUi.Canvas("Canvas");
        ShellUi.StretchedImage("Backdrop", canvas, MusicMixerArt.Backdrop);
        ShellUi.Image("Floor", canvas, MusicMixerArt.Floor, ShellUi.Bottom, new Vector2(0, CharacterFeetY - 60f), new Vector2(1160, 300));

        // The loop bar and the reset button along the top.
        var barBack = ShellUi.Image(BarName, canvas, MusicMixerArt.BarBack, ShellUi.Top, new Vector2(0, -150), new Vector2(600, 64), sliced: true);
        var fill = ShellUi.Image("Fill", barBack.Entity, MusicMixerArt.BarFill, ShellUi.Center, Vector2.Zero, new Vector2(584, 48));
        // A filled image shows only the FillAmount share of itself, from the left; TimePlayMusic
        // writes that share each frame while a bar is running.
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        // timeMax goes in as the bar's length; on start the component moves it to initialTimeMax
        // and reuses the field for elapsed time. It must equal the clips' length, because the
        // loops are restarted at each bar's end.
        var bar = barBack.Entity.AddComponent<TimePlayMusic>(t => { t.fillAmount = fill; t.timeMax = BarSeconds; });
        var reset = ShellUi.Button(ResetName, canvas, FlowArt.RoundButton("replay", ShellPalette.Orange, Color.White), ShellUi.Top, new Vector2(420, -150), new Vector2(130, 130));

        var stage = ShellUi.Box("Stage", canvas, ShellUi.Bottom, new Vector2(0, CharacterFeetY), new Vector2(1080, 10));
        // Ordered left to right; the manager receives this same list.
        var characters = new List<Zivuzer>(Characters);
        for (int i = 0; i < Characters; i++) characters.Add(BuildCharacter(stage, i));

        // Can hold up the build until the worker has finished all the loops.
        var clips = MusicMixerLoops.All;
        var tray = BuildTray(canvas, clips);

        var hand = BuildHand(canvas);
        var breakCanvas = ShellUi.Canvas("BreakCanvas", 200);
        var teaBreak = AdBreakScreen.Place(breakCanvas);
        teaBreak.Entity.AddComponent<ControlMusic>();

        var manager = stage.AddComponent<ZivuzerManager>(m =>
        {
            m.zivuzerAnimations = characters;
            m.buttonDragAndDropVersionUpdates = tray;
            m.teaBreak = teaBreak;
            m.timePlayMusic = bar;
            m.buttonResetToIdle = reset;
            m.canvas = canvas;
        });
        // The tutorial leads from the first icon, type 1, to the middle character, 5 / 2 = index
        // 2.
        canvas.AddComponent<ZivuzerMusicTutorial>(t =>
        {
            t.handTut = hand;
            t.btnTutTrans = tray[0].Entity;
            t.zivuzerTutTrans = characters[Characters / 2];
        });

        TransitionKit.Build(TransitionManagerType.To, backButton: true);
    }

    static Zivuzer BuildCharacter(Entity stage, int index)
    {
        var e = Entity.CreateUi("Zivuzer " + index, stage);
        // Set on the entity that also carries the drop shape below, since the hover query looks
        // for this layer.
        e.Layer = CharacterLayer;
        // Centres the row on the stage: x is -412, -206, 0, 206 and 412. The spacing of 206
        // against a box width of 190 leaves 16 units between neighbours, so no point lies in two
        // drop targets.
        e.RectTransform!.Place(ShellUi.Center, new Vector2((index - (Characters - 1) / 2f) * CharacterSpacing, 0f), new Vector2(DropBox.X, DropBox.Y), ShellUi.Bottom);

        var puppet = Entity.CreateUi("Puppet", e);
        puppet.RectTransform!.Place(ShellUi.Bottom, Vector2.Zero, new Vector2(DropBox.X, DropBox.Y), ShellUi.Bottom);
        // The scale is on the puppet alone, so the drop box and the buttons under the character
        // keep their own size.
        puppet.RectTransform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        var looks = new List<Entity?>(Sounds + 1);
        // Runs from 0 to Sounds inclusive, 21 looks, because ActivateZivuzerByType uses the type
        // itself as the index; slot 0 is the look without one of the twenty sounds. Zivuzer hides
        // all but one when it starts.
        for (int t = 0; t <= Sounds; t++)
        {
            var look = Entity.CreateUi("Look " + t, puppet);
            look.RectTransform!.Place(ShellUi.Bottom, Vector2.Zero, new Vector2(200, 240), ShellUi.Bottom);
            // The definition has to be there before SetAnimation picks an animation from it.
            // Unscaled time keeps the costumes moving while the game is paused, as the loop bar
            // does.
            var rig = look.AddComponent<Rig>(r => { r.Definition = MusicMixerArt.Rig(t); r.UnscaledTime = true; });
            rig.SetAnimation(MusicMixerArt.Idle, true);
            looks.Add(look);
        }
        // Fully transparent but still catching the pointer, this is the click area over whichever
        // costume shows. As a child of the puppet it follows the bounce.
        var head = ShellUi.Image("Head", puppet, null, ShellUi.Bottom, new Vector2(0, 165), new Vector2(150, 130), Color.White.WithAlpha(0f), catchesPointer: true);
        var headButton = head.Entity.AddComponent<Button>(b => { b.TargetGraphic = head; b.Transition = SelectableTransition.None; });

        var group = ShellUi.Box("ButtonGroupApply", e, ShellUi.Bottom, new Vector2(0, -70), new Vector2(DropBox.X + 20, 80));
        var mute = ShellUi.Button("ButtonSound", group, MusicMixerArt.CharacterButton("on", Color.White), ShellUi.Center, new Vector2(-64, 0), new Vector2(72, 72));
        var off = ShellUi.Image("Off", mute.Entity, MusicMixerArt.CharacterButton("off", Color.White), ShellUi.Center, Vector2.Zero, new Vector2(72, 72)).Entity;
        var solo = ShellUi.Button("ButtonHeadPhone", group, MusicMixerArt.CharacterButton("solo", Color.White), ShellUi.Center, Vector2.Zero, new Vector2(72, 72));
        var remove = ShellUi.Button("ButtonReset", group, MusicMixerArt.CharacterButton("remove", Color.Hex("#FFD6DC")), ShellUi.Center, new Vector2(64, 0), new Vector2(72, 72));

        var animation = e.AddComponent<ZivuzerAnimation>(a => a.currentAnimation = MusicMixerArt.Idle);
        // The entity's pivot is at its feet, so the box is raised by half its height, 165, to
        // reach from the feet up to 330. As a trigger it detects overlaps without pushing
        // anything.
        var col = e.AddComponent<BoxShape2D>(b => { b.Size = DropBox; b.Offset = new Vector2(0f, DropBox.Y / 2f); b.IsTrigger = true; });
        var source = e.AddComponent<AudioSource>(s => s.Loop = true);
        // Zivuzer hooks the head's click in OnCreate, and only if head is set, so the references
        // are given in this initialiser and not afterwards.
        var zivuzer = e.AddComponent<Zivuzer>(z =>
        {
            z.audioSource = source;
            z.zivuzerAnimation = animation;
            z.buttonGroupApply = group;
            z.head = headButton;
            z.sprunkys = looks;
            z.col = col;
            z.bounceTarget = puppet.RectTransform;
        });
        // The on picture is the button's own image, so there is no separate entity for iconOn; the
        // off picture lies over it at the same size.
        mute.Entity.AddComponent<ButtonSound>(b => { b.iconOn = null; b.iconOff = off; });
        solo.Entity.AddComponent<ButtonHeadPhone>();
        remove.Entity.AddComponent<ButtonReset>();
        // Hidden at first, as a new character wears no sound.
        group.SetActive(false);
        return zivuzer;
    }

    static List<ButtonDragAndDropVersionUpdate> BuildTray(Entity canvas, AudioClip[] clips)
    {
        // Sounds / TrayColumns is an integer division, 20 / 5 = 4, so Sounds has to stay a
        // multiple of TrayColumns for the grid to be centred. rows is a float so that (rows - 1) /
        // 2 keeps its half.
        const float rows = Sounds / TrayColumns, step = IconSize + IconGap;
        var panel = ShellUi.Image("Tray", canvas, MusicMixerArt.TrayPanel, ShellUi.Bottom, new Vector2(0, TrayTop / 2f + 4f), new Vector2(1040, TrayTop), sliced: true);
        var sprites = new List<Sprite?>(Sounds);
        var loops = new List<AudioClip?>(Sounds);
        // Types start at 1 and both lists at 0. Every icon gets these same two lists, so a change
        // to either would reach all of them.
        for (int t = 1; t <= Sounds; t++) { sprites.Add(MusicMixerArt.Avatar(t)); loops.Add(clips[t - 1]); }
        var icons = new List<ButtonDragAndDropVersionUpdate>(Sounds);
        for (int i = 0; i < Sounds; i++)
        {
            int type = i + 1, col = i % TrayColumns, row = i / TrayColumns;
            // Counts columns from the left and rows from the top: with a step of 194, type 1 is at
            // (-388, 291) and type 20 at (388, -291).
            var at = new Vector2((col - (TrayColumns - 1) / 2f) * step, ((rows - 1) / 2f - row) * step);
            var button = ShellUi.Button("Icon " + type, panel.Entity, MusicMixerArt.IconCard(type), ShellUi.Center, at, new Vector2(IconSize, IconSize));
            // Created without a picture; the component receives it as icon, along with the
            // sprites.
            var avatar = ShellUi.Image("Avatar", button.Entity, null, ShellUi.Center, Vector2.Zero, new Vector2(IconSize * 0.8f, IconSize * 0.8f));
            var shield = ShellUi.Image("Shield", button.Entity, MusicMixerArt.Shield, new Vector2(1f, 1f), new Vector2(-24, -24), new Vector2(64, 64)).Entity;
            var ads = ShellUi.Image("Ads", button.Entity, MusicMixerArt.AdBadge, new Vector2(1f, 0f), new Vector2(-30, 26), new Vector2(72, 54)).Entity;
            var zType = (ZivuzerType)type;
            // IndexOf gives -1 for a type that is not in AdLocked, so only listed types are marked
            // for a rewarded ad. Icons are added in type order, which the tutorial relies on when
            // it takes tray[0].
            icons.Add(button.Entity.AddComponent<ButtonDragAndDropVersionUpdate>(b =>
            {
                b.zivuzerType = zType;
                b.sprites = sprites;
                b.audioClips = loops;
                b.icon = avatar;
                b.shield = shield;
                b.imgAds = ads;
                b.isRewardAds = Array.IndexOf(AdLocked, zType) >= 0;
            }));
        }
        return icons;
    }

    static HandTut BuildHand(Entity canvas)
    {
        var hand = Entity.CreateUi("HandTut", canvas);
        // The pivot, 30% across and 90% up, makes the hand's position mean a point near its top
        // and not its middle.
        hand.RectTransform!.Place(ShellUi.Center, Vector2.Zero, new Vector2(150, 150), new Vector2(0.3f, 0.9f));
        // Starts invisible, and lets the pointer through so that the hand never blocks the icon or
        // character beneath it.
        var group = hand.AddComponent<AlphaGroup>(g => { g.Alpha = 0f; g.BlocksPointer = false; });
        var release = ShellUi.Image("Release", hand, FlowArt.Glyph("hand", Color.White, 150), ShellUi.Center, Vector2.Zero, new Vector2(150, 150)).Entity;
        // The holding hand is slightly smaller and 10 units lower, which reads as a press; only
        // the release picture is active at the start.
        var hold = ShellUi.Image("Hold", hand, FlowArt.Glyph("hand", ShellPalette.Yellow, 150), ShellUi.Center, new Vector2(0, -10), new Vector2(138, 138)).Entity;
        hold.SetActive(false);
        return hand.AddComponent<HandTut>(h => { h.canvasGroup = group; h.holdImg = hold; h.releaseImg = release; });
    }
}
