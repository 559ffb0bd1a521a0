/*
 * Builds the repeated pieces that the story popups list: a row to buy an element, an avatar cell
 * and a chapter row. Each builder takes an empty root, fixes its size and top anchor, adds the
 * visuals, and finishes with the component that holds references to them. Nothing here knows which
 * element, avatar or chapter is shown, so the main pictures and titles start blank and overlays
 * for different states are built side by side for that component to switch. Hand, Price and
 * PopInAnim are the shared parts.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Flow;

namespace Game.Shell.Story;

/// <summary>The pooled rows and cells of the story popups: element rows, avatar cells and chapter rows.</summary>
public static class StoryRowViews
{
    /// <summary>
    /// Both row widths equal the width of the Content boxes in StoryPopupViews.
    /// </summary>
    public static readonly Vector2 ElementRowSize = new(820, 180);
    public static readonly Vector2 ChapterRowSize = new(820, 230);
    public const float CellSize = 230f;

    /// <summary>
    /// Only the end scale of 1 is set, so the root must be shrunk before playing; from a scale of 1
    /// nothing would seem to move.
    /// </summary>
    static TweenPlayer PopInAnim(Entity e) => e.AddComponent<TweenPlayer>(p =>
    {
        p.Realtime = true;
        p.Tweens.Add(TweenDefinition.ScaleTo(1f, 0.35f, Ease.OutBack));
    });

    /// <summary>A hand that taps at the given spot, hidden until the tutorial shows it.</summary>
    public static Entity Hand(Entity parent, Vector2 anchor, Vector2 position, float size = 150)
    {
        var hand = ShellUi.Image("HandTut", parent, ShellArt.GlyphSprite("hand", Color.White, 160), anchor, position, new Vector2(size, size)).Entity;
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 20);
        hand.AddComponent<HandTapLoop>();
        hand.AddComponent<HandTut>();
        hand.SetActive(false);
        return hand;
    }

    /// <summary>The "X3" price: a tag with the stamp and the count.</summary>
    public static (Entity tag, Label text, Transform stamp) Price(Entity parent, Vector2 anchor, Vector2 position, float width = 200)
    {
        // The width varies but the stamp keeps its place at the left. Shifting the text by 34 and
        // narrowing it by 64 holds its left edge 66 units from the tag's: 100 + 34 - 68 for a
        // width of 200, 85 + 34 - 53 for 170.
        var tag = ShellUi.Image("Price", parent, StoryArt.PriceTag, anchor, position, new Vector2(width, 84), sliced: true).Entity;
        var stamp = ShellUi.Image("StampIcon", tag, StoryArt.Stamp, new Vector2(0, 0.5f), new Vector2(40, 2), new Vector2(76, 76)).Entity;
        var text = ShellUi.Label("StampRequire", tag, "X1", 46, StoryArt.StampDeep, ShellUi.Center, new Vector2(34, 2), new Vector2(width - 64, 76), bold: true);
        return (tag, text, stamp.Transform);
    }

    /// <summary>
    /// Across the 820 units the icon box ends at 180, the title runs from 180 to 480 and the claim
    /// button from 545 to 795, so a wider title has 65 units to grow into.
    /// </summary>
    public static void BuildElementRow(Entity root)
    {
        root.RectTransform!.Place(ShellUi.Top, Vector2.Zero, ElementRowSize, ShellUi.Top);
        root.AddComponent<Image>(i => { i.Sprite = ShellArt.Panel(Color.Hex("#F4F1FF"), 40); i.DrawType = ImageDrawType.Sliced; });
        var box = ShellUi.Image("IconBox", root, ShellArt.Panel(Color.White, 36), new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(160, 160), sliced: true).Entity;
        var icon = ShellUi.Image("ElementIcon", box, null, ShellUi.Center, Vector2.Zero, new Vector2(140, 140));
        // Element drawings differ in shape; this fits them into the square without stretching.
        icon.PreserveAspect = true;
        // Takes the same place as the still icon, for elements whose art sways. It starts hidden
        // and its rig has no definition yet, so it needs one before it is shown.
        var skinBox = Entity.CreateUi("SkinIcon", box);
        skinBox.RectTransform!.Place(ShellUi.Center, Vector2.Zero, new Vector2(140, 140), ShellUi.Center);
        var rig = skinBox.AddComponent<Rig>(r => r.UnscaledTime = true);
        skinBox.SetActive(false);
        var title = ShellUi.Label("Des", root, "", 52, ShellPalette.Ink, new Vector2(0, 0.5f), new Vector2(330, 0), new Vector2(300, 90), bold: true, align: UiAlign.Left);
        var claim = ShellUi.Button("ClaimBtn", root, FlowArt.Button(ShellPalette.Green), new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(250, 130), sliced: true);
        // The tag itself is not kept: it sits inside the claim button, as the hand does, and shows
        // and hides with it.
        var (_, price, stamp) = Price(claim.Entity, ShellUi.Center, new Vector2(0, 4), 210);
        var hand = Hand(claim.Entity, ShellUi.Center, new Vector2(60, -70));
        var anim = PopInAnim(root);
        root.AddComponent<StoryElementUi>(r =>
        {
            r.skinIcon = rig;
            r.elementIcon = icon;
            r.des = title;
            r.stampRequire = price;
            r.stampIcon = stamp;
            r.claimBtn = claim;
            r.handTut = hand;
            r.anim = anim;
        });
    }

    public static void BuildAvatarCell(Entity root)
    {
        root.RectTransform!.Place(ShellUi.Top, Vector2.Zero, new Vector2(CellSize, CellSize), ShellUi.Top);
        // The frame is on the root, so the whole cell takes the tap.
        var frame = root.AddComponent<Image>(i => { i.Sprite = StoryArt.AvatarFrame; i.CatchesPointer = true; });
        // No button transition, because ScaleButton below gives the press feedback by shrinking
        // the cell to 0.92.
        var button = root.AddComponent<Button>(b => { b.TargetGraphic = frame; b.Transition = SelectableTransition.None; });
        root.AddComponent<ScaleButton>(s => s.targetScale = 0.92f);
        var icon = ShellUi.Image("Icon", root, null, ShellUi.Center, new Vector2(0, 6), new Vector2(180, 180));
        // Made after the icon so that it dims it, with 8 units of frame left clear on each side.
        // The padlock is its child and goes with it; the check mark and the price come later and
        // stay bright.
        var locked = ShellUi.Image("Locked", root, ShellArt.Panel(StoryArt.Night.WithAlpha(0.45f), 46), ShellUi.Center, Vector2.Zero, new Vector2(CellSize - 16, CellSize - 16), sliced: true).Entity;
        ShellUi.Image("Lock", locked, StoryArt.Lock, ShellUi.Center, new Vector2(0, 18), new Vector2(100, 100));
        var choose = ShellUi.Image("ChooseIcon", root, StoryArt.Check, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(78, 78)).Entity;
        // The stamp price and the chapter badge below occupy the same spot at the foot of the
        // cell, so only one can be readable at a time. That is why this tag is kept, unlike in the
        // element row.
        var (byStamp, price, stamp) = Price(root, ShellUi.Bottom, new Vector2(0, 14), 170);
        var byLevel = ShellUi.Image("UnlockByStoryLv", root, ShellArt.Pill(ShellPalette.Purple, Color.White, 4), ShellUi.Bottom, new Vector2(0, 14), new Vector2(170, 70), sliced: true).Entity;
        ShellUi.Image("Book", byLevel, StoryArt.BookBadge, new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(62, 62));
        var lvText = ShellUi.Label("Text", byLevel, "Ch.1", 40, Color.White, ShellUi.Center, new Vector2(24, 2), new Vector2(110, 60), bold: true);
        root.AddComponent<AvatarElement>(a =>
        {
            a.button = button;
            a.icon = icon;
            a.chooseIcon = choose;
            a.locked = locked;
            a.unlockByStamp = byStamp;
            a.unlockByStoryLv = byLevel;
            a.storyLvText = lvText;
            a.stampIcon = stamp;
            a.stampRequire = price;
        });
    }

    public static void BuildChapterRow(Entity root)
    {
        root.RectTransform!.Place(ShellUi.Top, Vector2.Zero, ChapterRowSize, ShellUi.Top);
        root.AddComponent<Image>(i => { i.Sprite = ShellArt.Panel(Color.Hex("#F4F1FF"), 44); i.DrawType = ImageDrawType.Sliced; });
        // 220 by 198 has the 10 to 9 shape of ChapterArt.Theme, so the thumbnail is not distorted.
        var thumb = ShellUi.Image("StoryIcon", root, null, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(220, 198));
        var chapter = ShellUi.Label("Chapter", root, "Chapter 1", 40, ShellPalette.InkSoft, new Vector2(0, 0.5f), new Vector2(435, 36), new Vector2(330, 60), bold: true, align: UiAlign.Left);
        var title = ShellUi.Label("Title", root, "", 48, ShellPalette.Ink, new Vector2(0, 0.5f), new Vector2(435, -24), new Vector2(330, 70), bold: true, align: UiAlign.Left);
        // Its left edge is at 605 and the text boxes end at 600, so neither can widen without
        // moving the other.
        var view = FlowViews.Button("ViewBtn", root, ShellPalette.Blue, "VIEW", new Vector2(1, 0.5f), new Vector2(-120, -10), new Vector2(190, 110), fontSize: 48);
        // Despite its name this is a badge: an image with a label, given no Button here.
        var cont = ShellUi.Image("ContinueBtn", root, ShellArt.Pill(ShellPalette.Orange, Color.White, 4), new Vector2(1, 1), new Vector2(-120, -28), new Vector2(190, 56), sliced: true).Entity;
        ShellUi.Label("Text", cont, "NOW", 34, Color.White, ShellUi.Center, Vector2.Zero, new Vector2(170, 50), bold: true);
        // A veil over the full row. It covers the thumbnail, the texts and the view button because
        // they were made first; the lock and the "COMING SOON" pill must stay after it to remain
        // clear.
        var bg = ShellUi.Image("Bg", root, ShellArt.Panel(Color.Hex("#C9CFE3").WithAlpha(0.6f), 44), ShellUi.Center, Vector2.Zero, ChapterRowSize, sliced: true).Entity;
        // Centred on almost the same spot as the view button, which it covers when shown.
        var lockIcon = ShellUi.Image("LockIcon", root, StoryArt.Lock, new Vector2(1, 0.5f), new Vector2(-120, 0), new Vector2(110, 110)).Entity;
        // Under the title, in the strip the title leaves free above the row's edge.
        var soon = ShellUi.Image("ComingSoon", root, ShellArt.Pill(StoryArt.Night), new Vector2(0, 0.5f), new Vector2(400, -88), new Vector2(260, 46), sliced: true).Entity;
        // The pill holding this label reaches from 65 to 111 below the row's middle, between the
        // title's box, which ends at 59, and the row's edge at 115, so it has hardly any room to
        // grow.
        ShellUi.Label("Text", soon, "COMING SOON", 30, Color.White, ShellUi.Center, new Vector2(0, 1), new Vector2(240, 40), bold: true);
        var anim = PopInAnim(root);
        // Added last, when everything it refers to exists.
        root.AddComponent<StoryUi>(r =>
        {
            r.chapter = chapter;
            r.title = title;
            r.storyIcon = thumb;
            r.viewBtn = view;
            r.continueBtn = cont;
            r.bg = bg;
            r.lockIcon = lockIcon;
            r.comingSoon = soon;
            r.anim = anim;
        });
    }
}
