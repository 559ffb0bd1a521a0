using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using SkiaSharp;

namespace Game.Shell.Results;

/// <summary>Which buttons a lose screen carries and how they appear.</summary>
public enum LoseButtons
{
    /// <summary>Skip (with the video mark) and no-thanks; skip pops in with the parts, no-thanks last.</summary>
    SkipAndNoThanks,
    /// <summary>Skip and no-thanks built hidden, for a screen that reveals them itself one after the other.</summary>
    Staged,
    /// <summary>Only the no-thanks (replay) button, as on a time-out screen.</summary>
    NoThanksOnly,
}

/// <summary>A built lose screen: its component, its root and the parts a game binds or reveals.</summary>
public sealed record LoseScreen<T>(T Screen, Entity Root, Button? Skip, Button NoThanks, Rig Character, Entity[] Parts) where T : Component;

/// <summary>
/// The shell's look for a lose screen: a ribbon title, the game's character on a card looping its "anim" animation, a
/// skip-level button with the video mark and a no-thanks button. Built hidden; a <see cref="BaseLose"/> gets its fields set.
/// </summary>
public static class LoseScreenView
{
    public const string SkipName = "LoseSkipButton", NoThanksName = "LoseNoThanksButton";

    /// <summary>
    /// A lose screen under <paramref name="parent"/> with <paramref name="character"/> (a rig with an "anim" animation)
    /// at <paramref name="characterScale"/>; <paramref name="name"/> names the root, <paramref name="noThanksName"/> the no-thanks button.
    /// </summary>
    public static LoseScreen<T> Build<T>(Entity parent, RigDefinition character, string title = "Oh no!", LoseButtons buttons = LoseButtons.SkipAndNoThanks,
        ResultLook? look = null, float characterScale = 1f, string name = "LoseScreen", string noThanksText = "No thanks", string noThanksName = NoThanksName)
        where T : Component, new()
    {
        look ??= ResultLook.Shell;
        var root = ShellUi.Fill(name, parent);
        root.AddComponent<Image>(i => { i.Color = look.Dim; i.CatchesPointer = true; });

        var ribbon = ShellUi.Image("Ribbon", root, ShellArt.Pill(look.Ribbon, Color.White, 6), ShellUi.Center, new Vector2(0, 640),
            new Vector2(820, 170), sliced: true).Entity;
        ShellUi.Label("Title", ribbon, title, 76, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(780, 140), bold: true);

        var card = ShellUi.Image("Card", root, Art.RoundedBox(160, 160, 44, look.Card, null, 0, shadow: true), ShellUi.Center, new Vector2(0, 120),
            new Vector2(700, 700), sliced: true).Entity;
        ShellUi.Image("Floor", card, Art.Capsule(240, 60, look.Ink.WithAlpha(0.12f)), ShellUi.Center, new Vector2(0, -222), new Vector2(420, 70));
        var who = Entity.CreateUi("Character", card);
        who.RectTransform!.Place(ShellUi.Center, new Vector2(0, -220), new Vector2(300, 300), new Vector2(0.5f, 0f));
        who.Transform.LocalScale = new Vector3(characterScale, characterScale, 1f);
        var rig = who.AddComponent<Rig>(r => { r.Definition = character; r.UnscaledTime = true; });

        Button? skip = null;
        if (buttons != LoseButtons.NoThanksOnly)
        {
            skip = ShellUi.Button(SkipName, root, ShellArt.Pill(look.Main, Color.White, 6), ShellUi.Center, new Vector2(0, -420),
                new Vector2(560, 160), sliced: true);
            ShellUi.Image("Video", skip.Entity, VideoMark, ShellUi.Center, new Vector2(-180, 0), new Vector2(96, 76));
            ShellUi.Label("Text", skip.Entity, "Skip level", 58, Color.White, ShellUi.Center, new Vector2(50, 0), new Vector2(380, 130), bold: true);
        }
        float y = skip == null ? -460 : -640;
        var noThanks = ShellUi.Button(noThanksName, root, ShellArt.Pill(skip == null ? look.Main : look.Second, Color.White, 5), ShellUi.Center,
            new Vector2(0, y), skip == null ? new Vector2(560, 160) : new Vector2(440, 120), sliced: true);
        ShellUi.Label("Text", noThanks.Entity, noThanksText, skip == null ? 58 : 46, Color.White, ShellUi.Center, Vector2.Zero,
            skip == null ? new Vector2(520, 130) : new Vector2(400, 100), bold: true);

        var parts = new List<Entity> { ribbon, card };
        if (buttons == LoseButtons.SkipAndNoThanks && skip != null) parts.Add(skip.Entity);
        if (buttons == LoseButtons.NoThanksOnly) parts.Add(noThanks.Entity);
        foreach (var p in parts) p.Transform.LocalScale = Vector3.Zero;
        if (buttons == LoseButtons.SkipAndNoThanks) noThanks.Transform.LocalScale = Vector3.Zero;
        if (buttons == LoseButtons.Staged)
        {
            foreach (var b in new[] { skip!.Entity, noThanks.Entity })
            {
                b.Transform.LocalScale = Vector3.Zero;
                b.SetActive(false);
            }
        }

        var partArray = parts.ToArray();
        // A screen without the lose base still pops its parts in and loops its character.
        if (!typeof(BaseLose).IsAssignableFrom(typeof(T)))
        {
            rig.SetAnimation(0, BaseLose.LoseAnimation, true);
            root.AddComponent<PartsPopIn>(p => p.parts = partArray);
        }
        var screen = root.AddComponent<T>(c =>
        {
            if (c is not BaseLose lose) return;
            lose.skeleton = rig;
            lose.buttonNextLevel = skip;
            lose.buttonNoThanks = buttons == LoseButtons.SkipAndNoThanks ? noThanks : null;
            lose.listObjAnimation = partArray;
            lose.curve = PopIn.DefaultCurve();
            // The base pops and wires its no-thanks button only when it is the last part to show.
            if (buttons != LoseButtons.SkipAndNoThanks) noThanks.Clicked.AddListener(lose.ButtonNoThanksClick);
        });
        root.SetActive(false);
        return new LoseScreen<T>(screen, root, skip, noThanks, rig, partArray);
    }

    /// <summary>Pops a screen's parts in one after another each time it shows.</summary>
    sealed class PartsPopIn : Component
    {
        public Entity[] parts = [];
        readonly KeyframeCurve curve = PopIn.DefaultCurve();

        protected override void OnEnabled() => StartRoutine(PopIn.Sequence(parts, curve, waitFirst: true));

        protected override void OnDisabled() => PopIn.Shrink(parts, curve);
    }

    /// <summary>The rewarded-advertisement mark: a white screen with a play triangle.</summary>
    public static Sprite VideoMark => Art.Sprite("results:video-mark", 120, 96, c =>
    {
        Shapes.RoundedRect(c, new SKRect(6, 8, 114, 88), 18, Color.White);
        Span<Vector2> tri = [new(48, 28), new(48, 68), new(80, 48)];
        Shapes.Polygon(c, tri, Color.Hex("#FF5C8A"));
    });
}
