using System.Numerics;
using Engine;
using Engine.Ui;
using Game.Shell;
using Game.Shell.Flow;

namespace Game.Puzzles.Common;

/// <summary>
/// A puzzle's booster button at the bottom of the HUD: the game's face art, the count bubble at its top right, the ad
/// badge that takes the bubble's place at 0 and, for a booster that stays selected, a pulsing ring around it.
/// </summary>
public readonly record struct BoosterFace(Button Button, Entity Bubble, Label Count, Entity Ads, Entity? Selected)
{
    public static BoosterFace Build(Entity root, string name, Sprite face, float x, Color deep, in BoosterLook look, bool selectable = false)
    {
        var button = ShellUi.Button(name, root, face, ShellUi.Bottom, new Vector2(x, look.Up), new Vector2(look.Size, look.Size));
        var e = button.Entity;
        Entity? selected = null;
        if (selectable)
        {
            // The ring stands 18 out from the face all round.
            float ring = look.Size + 36;
            selected = ShellUi.Image("Selected", e, FlowArt.Ring(ShellPalette.Yellow, 320, 40), ShellUi.Center, new Vector2(0, 4), new Vector2(ring, ring)).Entity;
            FlowViews.Pulse(selected, 1.06f, 0.35f);
            selected.SetActive(false);
        }
        var corner = new Vector2(1, 1);
        var bubble = ShellUi.Image("Count", e, Art.Circle(BubbleArt, Color.White, deep, BubbleRing), corner, new Vector2(-look.Inset, -look.Inset), new Vector2(look.Bubble, look.Bubble)).Entity;
        // The count's box stays clear of the ring: inside it, one or two digits keep the look's size and "99+" is
        // fitted down, on one line.
        float inside = look.Bubble * (BubbleArt - 2 * BubbleRing) / BubbleArt;
        var box = new Vector2(MathF.Min(look.CountBox.X, inside * 0.9f), look.CountBox.Y);
        var count = ShellUi.Label("Value", bubble, "1", look.FontSize, deep, ShellUi.Center, new Vector2(0, 2), box, bold: true);
        count.Wrap = false;
        count.BestFit = true;
        count.MaxSize = look.FontSize;
        count.MinSize = look.FontSize * 0.5f;
        var ads = ShellUi.Image("Ads", e, ShellArt.Pill(ShellPalette.Green, Color.White, 6), corner, new Vector2(-look.Inset - 4, -look.Inset), look.Ads, sliced: true).Entity;
        ShellUi.Image("Icon", ads, FlowArt.Glyph("video", Color.White), ShellUi.Center, new Vector2(0, 2), new Vector2(look.AdsIcon, look.AdsIcon));
        ads.SetActive(false);
        return new BoosterFace(button, bubble, count, ads, selected);
    }

    /// <summary>The count bubble's art: its side and its ring, in pixels.</summary>
    const int BubbleArt = 96, BubbleRing = 8;

    /// <summary>The most uses the bubble writes out; more read "99+".</summary>
    public const int MostShown = 99;

    /// <summary>The bubble's text for <paramref name="count"/> uses.</summary>
    public static string CountText(int count) => count > MostShown ? Fmt.Num(MostShown) + "+" : Fmt.Num(count);

    /// <summary>
    /// Shows <paramref name="count"/> free uses: the bubble with the number above 0 (past 99 as "99+"), the ad badge at
    /// 0. The number is written only when it differs from <paramref name="shown"/>, the count last written, which it
    /// then becomes.
    /// </summary>
    public static void Show(int count, Entity? ads, Entity? bubble, Label? label, ref int shown)
    {
        ads?.SetActive(count <= 0);
        bubble?.SetActive(count > 0);
        if (label != null && count != shown) label.Text = CountText(count);
        shown = count;
    }
}

/// <summary>
/// The sizes of a game's <see cref="BoosterFace"/>: the face's side and its centre's height above the bottom; the count
/// bubble's side, its inset from the face's corner, the count's font size and box; the ad badge's size (set 4 further in
/// than the bubble) and its icon's side.
/// </summary>
public readonly record struct BoosterLook(float Size, float Up, float Bubble, float Inset, float FontSize, Vector2 CountBox, Vector2 Ads, float AdsIcon);
