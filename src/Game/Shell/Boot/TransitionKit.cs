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
    /// hold the popups' home, settings and camera buttons.
    /// </summary>
    public const float NextGameSize = 140f;
    public static readonly Vector2 NextGamePosition = new(-96f, 78f);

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
                var b = ShellUi.Button("ButtonNextGame", buttons, ShellArt.Card, new Vector2(1, 0), NextGamePosition, new Vector2(NextGameSize, NextGameSize), sliced: true);
                var nextIcon = ShellUi.Image("Icon", b.Entity, null, ShellUi.Center, new Vector2(0, 4), new Vector2(NextGameSize * 0.76f, NextGameSize * 0.76f));
                ShellUi.Image("Arrow", b.Entity, ShellArt.RoundButton("next", ShellPalette.Green, Color.White), new Vector2(1, 0), new Vector2(-16, 30), new Vector2(60, 60));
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
