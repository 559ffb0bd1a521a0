using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.Shell;

/// <summary>Builds a scene's transition objects: the cover, the arrival overlay, and optionally the next-game and back buttons.</summary>
public static class TransitionKit
{
    /// <summary>Canvas order of the cover and the arrival overlay: above every screen and popup.</summary>
    public const int CoverSortOrder = 900;
    /// <summary>Canvas order of the shell's in-game buttons (raised over a game's HUD by <see cref="ShellButtonsLayer"/>).</summary>
    public const int ButtonsSortOrder = 80;
    /// <summary>
    /// The next-game button sits in the bottom-right corner, below the bottom edge of every popup card: the top corners
    /// hold the popups' home, settings and camera buttons. The size and position are the card's sprite, its shadow
    /// margin included; the button itself, and so its touch area, is the white card inside it.
    /// </summary>
    public const float NextGameSize = 140f;
    public static readonly Vector2 NextGamePosition = new(-96f, 78f);

    /// <summary>The white card of the next-game button (its touch area), as placed from the bottom-right corner.</summary>
    public static Vector2 NextGameCardSize
    {
        get { var m = ShellArt.CardInset; return new Vector2(NextGameSize - m.X - m.Z, NextGameSize - m.Y - m.W); }
    }

    public static Vector2 NextGameCardPosition
    {
        get { var m = ShellArt.CardInset; return NextGamePosition + new Vector2(m.X - m.Z, m.Y - m.W) * 0.5f; }
    }

    static readonly Color[] DiscColors = { ShellPalette.Yellow, ShellPalette.Pink, ShellPalette.Purple };

    /// <summary>
    /// Adds the transition manager to the scene being built. <paramref name="icon"/> is the arrival overlay's picture
    /// (the scene's catalogue icon when null).
    /// </summary>
    public static TransitionManager Build(TransitionManagerType type, bool nextGameButton = false, bool backButton = false, Sprite? icon = null)
    {
        var root = ShellUi.Canvas("Transition", CoverSortOrder);
        var effect = BuildEffect(root);

        Entity? overlay = null;
        Image? iconImage = null;
        if (type == TransitionManagerType.To)
        {
            overlay = ShellUi.Fill("UiTransition", root);
            ShellUi.StretchedImage("Cover", overlay, Art.White, DiscColors[^1], catchesPointer: true);
            icon ??= DataSceneSelect.Instance.Find(Scenes.ActiveName)?.avtScene ?? ShellArt.GameIcon("default", ShellPalette.Blue, ShellArt.DrawDefaultIcon, lifetime: ArtLifetime.Process);
            iconImage = ShellUi.Image("Icon", overlay, icon, ShellUi.Center, Vector2.Zero, new Vector2(300, 300));
            overlay.SetActive(false);
        }

        ButtonNextGame? next = null;
        if (nextGameButton || backButton)
        {
            var buttons = ShellUi.Canvas("ShellButtons", ButtonsSortOrder);
            buttons.AddComponent<ShellButtonsLayer>(l =>
            {
                l.canvas = buttons.GetComponent<Canvas>()!;
                l.group = buttons.AddComponent<AlphaGroup>();
            });
            if (backButton)
            {
                var back = ShellUi.Button("ButtonBack", buttons, ShellArt.RoundButton("home", Color.White, ShellPalette.Blue),
                    new Vector2(0, 1), new Vector2(110, -110), new Vector2(150, 150));
                back.Entity.AddComponent<ButtonBackSelectScene>();
            }
            if (nextGameButton)
            {
                // A tap on the card's shadow belongs to the game under it: the button is the card, the sprite with its
                // shadow margin is drawn round it and takes no taps.
                var b = ShellUi.Button("ButtonNextGame", buttons, null, new Vector2(1, 0), NextGameCardPosition, NextGameCardSize, Color.Clear);
                var m = ShellArt.CardInset;
                var face = ShellUi.StretchedImage("Card", b.Entity, ShellArt.Card);
                face.DrawType = ImageDrawType.Sliced;
                face.RectTransform!.Stretch(-m.X, -m.Z, -m.Y, -m.W);
                var nextIcon = ShellUi.Image("Icon", face.Entity, null, ShellUi.Center, new Vector2(0, 4), new Vector2(NextGameSize * 0.76f, NextGameSize * 0.76f));
                ShellUi.Image("Arrow", face.Entity, ShellArt.RoundButton("next", ShellPalette.Green, Color.White), new Vector2(1, 0), new Vector2(-16, 30), new Vector2(60, 60));
                next = b.Entity.AddComponent<ButtonNextGame>(n => n.icon = nextIcon);
            }
        }

        return root.AddComponent<TransitionManager>(t =>
        {
            t.transitionType = type;
            t.animator = effect;
            t.uitransition = overlay;
            t.Icon = iconImage;
            t.ButtonNextGame = next;
        });
    }

    static TransitionEffect BuildEffect(Entity parent)
    {
        var e = ShellUi.Fill("TransitionEffect", parent);
        var blocker = e.AddComponent<Image>(i => { i.Color = Color.Clear; i.CatchesPointer = false; });
        var discs = new RectTransform[DiscColors.Length];
        for (int i = 0; i < discs.Length; i++)
        {
            var disc = ShellUi.Image("Disc" + i, e, ShellArt.Dot(Color.White, 512), ShellUi.Center, Vector2.Zero, Vector2.Zero, DiscColors[i]);
            discs[i] = disc.RectTransform!;
        }
        var effect = e.AddComponent<TransitionEffect>(t => { t.discs = discs; t.blocker = blocker; });
        e.SetActive(false);
        return effect;
    }
}
