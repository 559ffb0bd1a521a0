/*
 * Builds the Red Line scene in code from the values in RedLineTuning. Build places the camera, the
 * field and the finish, then the scenery, one hidden entity per level layout and the player's cat,
 * and then the interface. The RedLineGamePlay controller comes last, because it receives the two
 * light sets and the level list made before it. The cat, the rivals, the traps and the finish are
 * kinematic bodies with trigger shapes, so they report touches without pushing each other.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics2D;
using Engine.Skeletal;

/// <summary>The scene "RedLineGamePlay": the meadow, the lights and the guard, the level layouts, the cat and the holder.</summary>
public static class RedLineScene
{
    /// <summary>
    /// Higher values draw in front. SortByDepth moves characters around 0 by their height on the
    /// field, while the washes at 300 stay above them.
    /// </summary>
    public const int FieldOrder = -100, LineOrder = -90, TrapOrder = -60, SceneryOrder = -40, CharacterOrder = 0, WashOrder = 300;


    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { Tag = Camera.MainTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>(c => { c.OrthographicSize = RedLineTuning.CameraSize; c.ClearColor = RedLineArt.Grass; });

        Sprite("Field", null, RedLineArt.Field, Vector3.Zero, FieldOrder);
        Sprite("StartLine", null, RedLineArt.StartLine, new Vector3(0f, RedLineTuning.StartY - 0.25f, 0f), LineOrder);
        BuildFinish();

        var root = new Entity("RedLineGamePlay");
        var (canMoves, cantMoves) = BuildScenery();
        // Filled in the order of RedLineTuning.Layouts, so an index means the same layout in both.
        var levels = new List<Entity>();
        foreach (var layout in RedLineTuning.Layouts) levels.Add(BuildLayout(root, layout));
        BuildCat(root);
        var states = new Entity("States", root);
        states.AddComponent<RedLineGameMenu>();
        states.AddComponent<RedLineGamePlaying>();
        states.AddComponent<RedLineGameWin>();
        states.AddComponent<RedLineGameLose>();

        RedLineHud.Build();
        root.AddComponent<RedLineGamePlay>(g =>
        {
            g.objectCanMoves = canMoves;
            g.objectCantMoves = cantMoves;
            g.levels = levels;
        });
    }

    /// <summary>Nearer characters (lower on the field) draw over farther ones.</summary>
    public static void SortByDepth(Rig? rig, float y)
    {
        // Twenty orders per world unit, cut towards zero: y -3.7 at the start line gives 74 and y
        // 1.5 gives -30. A null rig is skipped.
        if (rig != null) rig.OrderInLayer = CharacterOrder - (int)(y * 20f);
    }

    static Entity Sprite(string name, Entity? parent, Sprite sprite, Vector3 at, int order, float scale = 1f)
    {
        var e = new Entity(name, parent);
        // The position is local, so it is a world position only when the parent is null.
        e.Transform.LocalPosition = at;
        if (scale != 1f) e.Transform.LocalScale = new Vector3(scale, scale, 1f);
        e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = order; });
        return e;
    }

    static void BuildFinish()
    {
        float y = RedLineTuning.FinishY;
        Sprite("FinishLine", null, RedLineArt.FinishLine, new Vector3(0f, y, 0f), LineOrder);
        var finish = new Entity("Finish") { Tag = CatRedLine.FinishTag };
        // A separate entity from the painted line but at the same y. Its trigger reaches from y
        // 3.35 to 3.85 and from x -6 to 6, so a cat cannot run round its end within the rivals'
        // lanes.
        finish.Transform.Position = new Vector3(0f, y, 0f);
        finish.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        finish.AddComponent<BoxShape2D>(b => { b.Size = new Vector2(12f, 0.5f); b.IsTrigger = true; });
    }

    /// <summary>The guard and the lamps: turned away and green while everyone may run, glaring and red while not.</summary>
    static (List<Entity> canMoves, List<Entity> cantMoves) BuildScenery()
    {
        var scenery = new Entity("Scenery");
        float y = RedLineTuning.FinishY + 0.25f;
        // Back and face stand on the same spot at the same scale, so switching between the two
        // sets looks like the guard turning round.
        var canMoves = new List<Entity> { Sprite("GuardBack", scenery, RedLineArt.GuardBack, new Vector3(0f, y, 0f), SceneryOrder, 0.72f) };
        var cantMoves = new List<Entity> { Sprite("GuardFace", scenery, RedLineArt.GuardFace, new Vector3(0f, y, 0f), SceneryOrder, 0.72f) };
        const float postScale = 0.62f;
        foreach (float x in new[] { -3.7f, 3.7f })
        {
            // The post is in neither set and stays visible in both phases. Its lamps are children,
            // so they take on its 0.62 scale and their heights are in the post's own units.
            var post = Sprite("LightPost", scenery, RedLineArt.LightPost, new Vector3(x, y, 0f), SceneryOrder, postScale);
            canMoves.Add(Sprite("Green", post, RedLineArt.LampGreen, new Vector3(0f, RedLineArt.GreenLampY, 0f), SceneryOrder + 1));
            cantMoves.Add(Sprite("Red", post, RedLineArt.LampRed, new Vector3(0f, RedLineArt.RedLampY, 0f), SceneryOrder + 1));
        }
        var green = Sprite("GreenWash", scenery, RedLineArt.GreenWash, Vector3.Zero, WashOrder);
        var red = Sprite("RedWash", scenery, RedLineArt.RedWash, Vector3.Zero, WashOrder);
        canMoves.Add(green);
        cantMoves.Add(red);
        // The scene starts on green. Each set holds four entities: the guard, two lamps and a
        // wash.
        foreach (var e in cantMoves) e.SetActive(false);
        return (canMoves, cantMoves);
    }

    static Entity BuildLayout(Entity root, RedLineTuning.Layout layout)
    {
        var level = new Entity("Level " + layout.Name, root);
        level.AddComponent<RedLineLevel>();
        int n = 0;
        foreach (var t in layout.Traps) BuildTrap(level, t, n++);
        // Numbering restarts, so each layout's rivals count from "CatBot 0" whatever its number of
        // traps.
        n = 0;
        foreach (var r in layout.Rivals) BuildRival(level, r, n++);
        // Layouts are built up front and hidden; the controller receives them through its levels
        // list.
        level.SetActive(false);
        return level;
    }

    static void BuildTrap(Entity level, RedLineTuning.TrapPlace place, int index)
    {
        var e = new Entity($"Trap {index} {place.Type}", level);
        e.Transform.LocalPosition = new Vector3(place.At, 0f);
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        // Traps finds this shape on its own entity in OnCreate and switches it off at the first
        // touch, so it is added before Traps. A cat's circle of about 0.35 touches it when the
        // centres are about 0.73 apart.
        e.AddComponent<CircleShape2D>(c => { c.Radius = RedLineTuning.TrapRadius; c.IsTrigger = true; });
        // These stay null for the types that do not use them, and Traps checks each before use.
        Entity? open = null, close = null;
        Transform? exit = null;
        switch (place.Type)
        {
            case TrapType.Banana:
                Sprite("Peel", e, RedLineArt.Banana, Vector3.Zero, TrapOrder);
                break;
            case TrapType.Chong:
                open = Sprite("Open", e, RedLineArt.CageOpen, new Vector3(0f, 0.35f, 0f), TrapOrder + 1);
                // ChongTrap makes the caught cat a child of this entity. With CageSeat at (-0.12,
                // -0.5), the cat ends up at (-0.12, -0.15) from the trap's centre.
                close = Sprite("Close", e, RedLineArt.CageClosed, new Vector3(0f, 0.35f, 0f), TrapOrder + 50);
                close.SetActive(false);
                break;
            case TrapType.TelePort:
                Sprite("Hole", e, RedLineArt.Hole, Vector3.Zero, TrapOrder);
                // A child of the level, not of the hole, because TeleTo is in layout coordinates.
                // Under Crossing's hole at (-0.3, -2.1), the exit meant for (-2.4, 0.4) would land
                // at (-2.7, -1.7).
                exit = Sprite("Exit", level, RedLineArt.HoleExit, new Vector3(place.TeleTo, 0f), TrapOrder).Transform;
                break;
        }
        e.AddComponent<Traps>(t => { t.type = place.Type; t.open = open; t.Close = close; t.teleTo = exit; });
    }

    static void BuildRival(Entity level, RedLineTuning.Rival rival, int index)
    {
        var e = new Entity("CatBot " + index, level);
        e.Transform.LocalPosition = new Vector3(rival.Start, 0f);
        e.Transform.LocalScale = new Vector3(RedLineTuning.CatScale, RedLineTuning.CatScale, 1f);
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        // Radius and offset are scaled with the entity. Lifting the circle by its own radius puts
        // its lowest point on the entity's origin.
        e.AddComponent<CircleShape2D>(c => { c.Radius = RedLineTuning.CatRadius; c.Offset = new Vector2(0f, RedLineTuning.CatRadius); c.IsTrigger = true; });
        var look = new Entity("Models", e);
        var rig = look.AddComponent<Rig>(r => { r.Definition = RedLineCatRig.Cat; r.OrderInLayer = CharacterOrder; });
        e.AddComponent<CatBot>(b =>
        {
            b.targetPosition = rival.Target;
            b.speed = rival.Speed;
            b.swayFrequency = rival.SwayFrequency;
            // A copy per rival, because the layouts share one skin array.
            b.nameSkins = new List<string>(rival.Skins);
            b.skeletonAnimation = rig;
        });
    }

    static CatRedLine BuildCat(Entity root)
    {
        // All the layouts share this start point, so the first one serves whichever level is
        // played.
        var start = RedLineTuning.Layouts[0].CatStart;
        // Placed under the root and not under a layout, so hiding a layout leaves the cat active.
        var e = new Entity("CatRedLine", root);
        e.Transform.Position = new Vector3(start, 0f);
        e.Transform.LocalScale = new Vector3(RedLineTuning.CatScale, RedLineTuning.CatScale, 1f);
        e.AddComponent<Body2D>(b => b.Kind = BodyKind2D.Kinematic);
        e.AddComponent<CircleShape2D>(c => { c.Radius = RedLineTuning.CatRadius; c.Offset = new Vector2(0f, RedLineTuning.CatRadius); c.IsTrigger = true; });
        var models = new Entity("Models", e);
        var rig = models.AddComponent<Rig>(r => { r.Definition = RedLineCatRig.Cat; r.OrderInLayer = CharacterOrder; });
        rig.SetSkin(RedLineCatRig.PlayerSkin);
        var states = new Entity("States", e);
        states.AddComponent<CatRedLineIdle>();
        states.AddComponent<CatRedLineMove>();
        states.AddComponent<CatRedLineDeath>();
        states.AddComponent<CatRedLineWin>();
        return e.AddComponent<CatRedLine>(c =>
        {
            c.models = models.Transform;
            c.skeletonAnimation = rig;
            c.isRight = true;
        });
    }
}
