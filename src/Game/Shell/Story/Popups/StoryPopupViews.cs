/*
 * Registers a builder for each of the five story popups and holds those builders. A builder gets
 * an empty root entity, lays a backdrop and a titled card on it, fills the card through ShellUi
 * and FlowViews, and adds the popup component last, because that component's fields point at the
 * entities made before it. Sprites, rows and real numbers are not known here, so images start
 * without a sprite and labels with sample text for the popup to replace. Order of creation matters
 * throughout: later siblings draw over earlier ones.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Tweening;
using Engine.Ui;
using Game.Shell.Flow;

namespace Game.Shell.Story;

/// <summary>The story popups' templates, registered as "Popups/" + class name.</summary>
public static class StoryPopupViews
{
    /// <summary>
    /// Shared by the two chapter cards, the element list and the chapter list; the other three
    /// popups pass their own colour.
    /// </summary>
    static readonly Color Ribbon = ShellPalette.Purple;

    /// <summary>
    /// A new popup needs both a builder and a line here. The key comes from the class name, so
    /// renaming a popup class changes the path it is found under.
    /// </summary>
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(Path<PopupStoryProcess>(), BuildProcess, ui: true);
        resources.Register(Path<PopupStoryAvatar>(), BuildAvatar, ui: true);
        resources.Register(Path<PopupStoryView>(), BuildView, ui: true);
        resources.Register(Path<PopupNotEnoughStamp>(), BuildNotEnough, ui: true);
        resources.Register(Path<PopupStoryComplete>(), BuildComplete, ui: true);
    }

    /// <summary>
    /// Name leaves out the namespace, so PopupNotEnoughStamp, which is declared in none, gets the
    /// same kind of key as the rest: "Popups/PopupNotEnoughStamp".
    /// </summary>
    static string Path<T>() => "Popups/" + typeof(T).Name;

    /// <summary>
    /// Called after the card's other children are made, so the button is drawn over them.
    /// </summary>
    static Button Close(Entity card) => ShellUi.Button("CloseBtn", card, StoryArt.Close, new Vector2(1, 1), new Vector2(-30, -30), new Vector2(130, 130));

    static void BuildProcess(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1280), Ribbon, "Chapter 1", new Vector2(0, 40));
        // Relies on the entity names FlowViews.Card gives its ribbon; if the path does not match,
        // titleText is null and the popup has no title to change.
        var titleText = card.Find("Ribbon/Title")?.GetComponent<Label>();
        // Only the hint and the element list hang under this body, so fading it clears them away
        // while the bar, the ribbon and the gift stay visible.
        var body = ShellUi.Fill("Body", card);
        var group = body.AddComponent<AlphaGroup>();
        var chapterHint = ShellUi.Label("Hint", body, "Pick an element to build!", 44, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -200), new Vector2(800, 70), bold: true);
        // Runs in real time, so a slowed or paused game clock does not hold it up.
        var bgHide = body.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            p.Tweens.Add(TweenDefinition.FadeTo(0f, 0.3f, Ease.OutQuad));
        });
        // The fade needs the group on the body, not this local, so the reference is dropped.
        _ = group;

        // Progress bar with the gift waiting at its end.
        var bar = ShellUi.Image("ProgressBack", card, StoryArt.BarBack, ShellUi.Top, new Vector2(-50, -300), new Vector2(700, 64), sliced: true).Entity;
        // As a filled image it keeps its full 700 units and is revealed from the left by
        // FillAmount, from 0 to 1, so progress never squeezes the drawing.
        var fill = ShellUi.Image("ProgressImg", bar, StoryArt.BarFill(700, 64), ShellUi.Center, Vector2.Zero, new Vector2(700, 64));
        fill.DrawType = ImageDrawType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        var progressText = ShellUi.Label("ProgressText", bar, "0/0", 44, Color.White, ShellUi.Center, new Vector2(0, 2), new Vector2(300, 60), bold: true);
        // The bar is 700 wide around x = -50, so it ends at -50 + 350 = 300; the gift's home at
        // 360 lies 60 beyond that end.
        var giftHome = ShellUi.Box("OriginGiftParent", card, ShellUi.Top, new Vector2(360, -300), new Vector2(10, 10));

        // As wide as StoryRowViews.ElementRowSize; change the two together.
        var content = ShellUi.Box("Content", body, ShellUi.Top, new Vector2(0, -400), new Vector2(820, 10));

        // The gift, its presentation spot and the slots its avatars fly to.
        var reward = ShellUi.Box("GiftRewardTrans", card, ShellUi.Center, new Vector2(0, -220), new Vector2(10, 10));
        var rays = ShellUi.Image("Vfx", card, StoryArt.Rays, ShellUi.Center, new Vector2(0, -160), new Vector2(900, 900)).Entity;
        var vfx = rays.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            // One turn in 9 seconds is 40 degrees a second. Linear easing keeps the speed even
            // where one loop meets the next.
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Rotate, Vector = new Vector3(0, 0, -360), Duration = 9f, Ease = Ease.Linear, Loops = -1 });
        });
        // Moves the rays behind the card's other children, which they would otherwise cover with
        // their 900 units.
        rays.Transform.SetAsFirstSibling();
        var sparkles = ShellUi.Fill("VfxParticle", card);
        for (int i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees on an ellipse around (0, -100): sparkle 0 stands at (380,
            // -100), sparkle 2 at (0, 230). The last Pulse value rises from 0.35 to 0.63, so they
            // do not beat in step.
            float a = i * MathF.Tau / 8;
            var sp = ShellUi.Image("Sparkle" + i, sparkles, StoryArt.Sparkle, ShellUi.Center, new Vector2(MathF.Cos(a) * 380, -100 + MathF.Sin(a) * 330), new Vector2(80, 80)).Entity;
            FlowViews.Pulse(sp, 0.4f, 0.35f + i * 0.04f);
        }
        var banner = ShellUi.Image("ReceiveGiftAnim", card, ShellArt.Panel(ShellPalette.Orange, 50), ShellUi.Bottom, new Vector2(0, 140), new Vector2(640, 150), sliced: true).Entity;
        ShellUi.Label("Text", banner, "New avatars!", 70, Color.White, ShellUi.Center, new Vector2(0, 4), new Vector2(600, 130), bold: true);
        var receive = banner.AddComponent<TweenPlayer>(p =>
        {
            p.Realtime = true;
            // With From set, 0.2 is where the scale starts and the banner's own scale is where it
            // ends.
            p.Tweens.Add(new TweenDefinition { Kind = TweenKind.Scale, Vector = new Vector3(0.2f, 0.2f, 1f), From = true, Duration = 0.45f, Ease = Ease.OutBack });
        });
        var slotsTo = new List<Transform>();
        for (int i = 0; i < StoryTuning.GiftSlots; i++)
        {
            // Slot 1 is the middle, so the fan is even for three slots: x is -260, 0, 260 and the
            // tilt 8, 0, -8 degrees. Another GiftSlots value needs a new centre here.
            var to = ShellUi.Box("SlotTarget" + i, card, ShellUi.Center, new Vector2((i - 1) * 260, 110), new Vector2(10, 10));
            to.Transform.LocalEulerAngles = new Vector3(0, 0, (1 - i) * 8);
            slotsTo.Add(to.Transform);
        }
        var giftEntity = Entity.CreateUi("Gift", giftHome);
        giftEntity.RectTransform!.Place(ShellUi.Center, Vector2.Zero, new Vector2(260, 260), ShellUi.Center);
        // Small while it waits by the bar: 260 units show as 117. The scale also applies to the
        // box and the avatar slots inside.
        giftEntity.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        // The clear image draws nothing but gives the button a 260-unit square to catch taps,
        // since the rig has no image of its own. The None transition leaves its colour alone.
        var hit = giftEntity.AddComponent<Image>(i => { i.Color = Color.Clear; i.CatchesPointer = true; });
        var giftButton = giftEntity.AddComponent<Button>(b => { b.TargetGraphic = hit; b.Transition = SelectableTransition.None; });
        var boxHolder = Entity.CreateUi("Box", giftEntity);
        boxHolder.RectTransform!.Place(ShellUi.Center, new Vector2(0, -110), new Vector2(10, 10), ShellUi.Center);
        var boxRig = boxHolder.AddComponent<Rig>(r => { r.Definition = GiftArt.Build(); r.UnscaledTime = true; });
        var slots = new List<GiftElement>();
        for (int i = 0; i < StoryTuning.GiftSlots; i++)
        {
            // The slots start stacked at the gift's centre. This loop and the one for the targets
            // both run to GiftSlots, so slot i has a target i.
            var slot = ShellUi.Image("GiftElement" + i, giftEntity, StoryArt.AvatarFrameChosen, ShellUi.Center, Vector2.Zero, new Vector2(200, 200)).Entity;
            var face = ShellUi.Image("IconGift", slot, null, ShellUi.Center, Vector2.Zero, new Vector2(170, 170));
            slots.Add(slot.AddComponent<GiftElement>(g => g.iconGift = face));
        }
        // Stands almost where the "New avatars!" banner does, so the two overlap whenever both are
        // active.
        var hint = ShellUi.Image("TapHint", card, ShellArt.Pill(StoryArt.Night.WithAlpha(0.85f)), ShellUi.Bottom, new Vector2(0, 150), new Vector2(520, 110), sliced: true).Entity;
        ShellUi.Label("Text", hint, "Tap the gift!", 54, Color.White, ShellUi.Center, new Vector2(0, 2), new Vector2(500, 100), bold: true);
        FlowViews.Pulse(hint, 1.06f, 0.5f);
        var gift = giftEntity.AddComponent<Gift>(g =>
        {
            g.skin = boxRig;
            g.elements = slots;
            g.elementsTrans = slotsTo;
            g.vfx = vfx;
            g.vfxParticle = sparkles;
            g.receiveGiftAnim = receive;
            g.button = giftButton;
            g.hint = hint;
        });
        giftButton.Clicked.AddListener(gift.PlayAnim);

        // Created after the card under the same root, so once active it dims the whole card, close
        // button included, and catches the pointer before it. It starts inactive.
        var bgTut = ShellUi.StretchedImage("BgTut", root, null, FlowViews.Dim, catchesPointer: true).Entity;
        bgTut.SetActive(false);
        var close = Close(card);
        root.AddComponent<PopupStoryProcess>(p =>
        {
            p.progressText = progressText;
            p.titleText = titleText;
            p.hintText = chapterHint;
            p.progressImg = fill;
            p.closeBtn = close;
            p.content = content;
            p.bgTut = bgTut;
            p.gift = gift;
            p.giftRewardTrans = reward;
            p.originGiftParent = giftHome;
            p.bgHideAnim = bgHide;
            FlowViews.PopIn(p, card);
        });
    }

    static void BuildAvatar(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1600), ShellPalette.Pink, "Avatars");
        ShellUi.Label("Hint", card, "Build chapters or pay stamps to unlock", 40, ShellPalette.InkSoft, ShellUi.Top, new Vector2(0, -190), new Vector2(860, 60), bold: true);
        // An empty holder for the cells. BuildAvatarCell anchors a cell to its parent's top
        // centre, so the height of 10 does not shift where cells start.
        var content = ShellUi.Box("Content", card, ShellUi.Top, new Vector2(0, -250), new Vector2(800, 10));
        var close = Close(card);
        root.AddComponent<PopupStoryAvatar>(p =>
        {
            p.content = content;
            p.closeBtn = close;
            FlowViews.PopIn(p, card);
        });
    }

    static void BuildView(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(940, 1300), Ribbon, "Chapters");
        // As wide as StoryRowViews.ChapterRowSize; change the two together.
        var content = ShellUi.Box("Content", card, ShellUi.Top, new Vector2(0, -190), new Vector2(820, 10));
        var close = Close(card);
        root.AddComponent<PopupStoryView>(p =>
        {
            p.content = content;
            p.closeBtn = close;
            FlowViews.PopIn(p, card);
        });
    }

    static void BuildNotEnough(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(860, 860), ShellPalette.Orange, "Oops!");
        var stamp = ShellUi.Image("Stamp", card, StoryArt.Stamp, ShellUi.Center, new Vector2(0, 130), new Vector2(230, 230)).Entity;
        FlowViews.Pulse(stamp, 1.08f, 0.6f);
        ShellUi.Label("Title", card, "Not enough stamps", 60, ShellPalette.Ink, ShellUi.Center, new Vector2(0, -40), new Vector2(800, 90), bold: true);
        ShellUi.Label("Text", card, "Win games to earn more stamps!", 44, ShellPalette.InkSoft, ShellUi.Center, new Vector2(0, -120), new Vector2(800, 70));
        var play = FlowViews.Button("PlayBtn", card, ShellPalette.Green, "PLAY", ShellUi.Bottom, new Vector2(0, 130), new Vector2(520, 160), "next", 68);
        var close = Close(card);
        // The buttons must be assigned in this callback: the popup binds its clicks in OnCreate
        // and silently skips a button that is null.
        root.AddComponent<PopupNotEnoughStamp>(p =>
        {
            p.playBtn = play;
            p.closeBtn = close;
            FlowViews.PopIn(p, card);
        });
    }

    static void BuildComplete(Entity root)
    {
        FlowViews.Backdrop(root);
        var card = FlowViews.Card(root, new Vector2(900, 1100), ShellPalette.Green, "Chapter complete!");
        // Twice the 320 by 288 of a ChapterArt.Theme thumbnail, so such a picture fills it without
        // distortion.
        var img = ShellUi.Image("StoryImg", card, null, ShellUi.Center, new Vector2(0, 60), new Vector2(640, 576));
        var close = Close(card);
        root.AddComponent<PopupStoryComplete>(p =>
        {
            p.storyImg = img;
            p.closeBtn = close;
            FlowViews.PopIn(p, card);
        });
    }
}
