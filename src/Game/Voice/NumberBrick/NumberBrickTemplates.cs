/*
 * Builds the world of each theme as a pooled template that NumberBrickManager spawns by name. A
 * template's root holds the still things (sky, ground and the player's brick) beside a road entity
 * whose children are the walls, kerbs, decorations and finish gate. Only the road moves, so the
 * brick meets each trigger as it arrives. Tags and trigger boxes set here decide what NumberGroup
 * reacts to, and lists of number objects are filled so that position equals the number shown.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Pooling;
using static NumberBrick.NumberBrickTuning;

namespace NumberBrick;

/// <summary>
/// The theme templates "Brick Theme 0".."2": sky and ground, the player's brick, and the road that carries the
/// numbered walls, the kerbs, the side decorations and the finish gate.
/// </summary>
public static class NumberBrickTemplates
{
    public const string PlayerTag = "Player";
    public const int SkyOrder = -40;
    const float NumberSize = 0.95f;

    /// <summary>
    /// Registers one builder per theme under the exact names LoadMap asks for, prefix plus id; a
    /// name that differs makes LoadMap log an error and fall back to theme 0.
    /// </summary>
    public static NamedPool ThemePool(Entity holder)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = NumberBrickManager.ThemePool);
        for (int id = 0; id < ThemeCount; id++)
        {
            // The lambda needs its own copy: a for variable is shared by all closures, so a
            // builder run after the loop would see 3.
            int theme = id;
            pool.Add(new Template(NumberBrickManager.ThemePrefix + theme, root => BuildTheme(root, theme)));
        }
        return pool;
    }

    public static void BuildTheme(Entity root, int themeId)
    {
        var t = BrickTheme.Of(themeId);
        var sky = new Entity("Sky", root);
        // The picture is 32 by 256 pixels at 8 per unit, so 4 by 32 units; scaled it covers 280 by
        // 102.4, from y -21.2 to 81.2.
        sky.Transform.LocalPosition = new Vector3(0f, 30f, 230f);
        sky.Transform.LocalScale = new Vector3(70f, 3.2f, 1f);
        sky.AddComponent<WorldSprite>(s => { s.Sprite = NumberBrickArt.Sky(themeId); s.OrderInLayer = SkyOrder; });
        // The top lies at -0.62 + 0.5 = -0.12, below the road's surface at 0, so the two never
        // share a plane.
        Piece(root, "Ground", MeshShapes.Box(new Vector3(400f, 1f, 240f)), new Vector3(0f, -0.62f, 100f), t.Ground);

        var brick = BuildBrick(root, t);
        var roadEntity = BuildRoad(root, t);
        // Comes after the brick, which the manager needs as its numberGroup. The link back to the
        // road is set next, so NumberGroup.OnStart has no need to search its parents.
        var road = root.AddComponent<RoadManager>(r =>
        {
            r.numberGroup = brick;
            r.numerGroupCount = NumerGroupCount;
        });
        brick.road = road;
        _ = roadEntity;
    }

    // ---- the player's brick ----

    static NumberGroup BuildBrick(Entity root, BrickTheme t)
    {
        var e = new Entity("NumberGroup", root) { Tag = PlayerTag };
        e.Transform.LocalPosition = BrickPosition;
        // Hangs from the brick entity, not from Look, so it stays put during a punch. With the
        // brick at y 0.62 its centre is at 0.02, just above the road.
        Piece(e, "Shadow", MeshShapes.Box(new Vector3(BrickSize * 1.05f, 0.02f, BrickSize * 1.05f)), new Vector3(0f, -BrickSize * 0.5f, 0.05f), t.Ink.WithAlpha(0.25f), lit: false);
        // NumberGroup punches this child alone; the trigger box on the parent keeps its place
        // while the look shakes.
        var look = new Entity("Look", e);
        Piece(look, "Body", MeshShapes.RoundedBox(new Vector3(BrickSize), 0.18f), Vector3.Zero, t.Brick);
        Piece(look, "Shine", MeshShapes.RoundedBox(new Vector3(BrickSize * 0.8f, 0.06f, BrickSize * 0.8f), 0.03f), new Vector3(0f, BrickSize * 0.5f, 0f), Color.White.WithAlpha(0.35f), lit: false);
        var face = new Entity("Face", look);
        // The camera looks along +z, so the front is the -z side; the extra 0.01 keeps the digits
        // out of the body's face.
        face.Transform.LocalPosition = new Vector3(0f, 0f, -BrickSize * 0.5f - 0.01f);
        var numbers = new List<Entity>(NumberCount);
        // Must be added in counting order from 0, because NumberGroup.Show turns on the entry
        // whose index equals the number.
        for (int n = 0; n < NumberCount; n++) numbers.Add(Number(face, n, Color.White, t.Ink, NumberSize));
        e.AddComponent<BoxShape3D>(b => { b.Size = new Vector3(BrickSize * 0.8f); b.IsTrigger = true; });
        return e.AddComponent<NumberGroup>(g => { g.numbers = numbers; g.look = look.Transform; });
    }

    // ---- the road ----

    static Entity BuildRoad(Entity root, BrickTheme t)
    {
        var road = new Entity("Road", root);
        // With four columns the finish is at 47 and the length is 71, so the surface runs from z
        // -8 to 63.
        float length = RoadLength;
        float mid = RoadStartZ + length * 0.5f;
        Piece(road, "Surface", MeshShapes.Box(new Vector3(RoadWidth, 0.3f, length)), new Vector3(0f, -0.15f, mid), t.Road);
        const float kerbLength = 2f;
        // 71 / 2 is cut down to 35 whole kerbs, which cover z -8 to 62.
        int kerbs = (int)(length / kerbLength);
        for (int i = 0; i < kerbs; i++)
        {
            float z = RoadStartZ + kerbLength * (i + 0.5f);
            var color = i % 2 == 0 ? t.KerbA : t.KerbB;
            var kerb = MeshShapes.RoundedBox(new Vector3(0.45f, 0.36f, kerbLength), 0.08f);
            Piece(road, "Kerb", kerb, new Vector3(-RoadWidth * 0.5f - 0.2f, 0f, z), color);
            Piece(road, "Kerb", kerb, new Vector3(RoadWidth * 0.5f + 0.2f, 0f, z), color);
        }
        for (float z = RoadStartZ + 2f; z < RoadStartZ + length; z += 5f)
            Piece(road, "Dash", MeshShapes.Box(new Vector3(0.16f, 0.02f, 1.8f)), new Vector3(-RoadWidth * 0.25f, 0.01f, z), t.KerbB.WithAlpha(0.8f), lit: false);
        for (float z = RoadStartZ + 2f; z < RoadStartZ + length; z += 5f)
            Piece(road, "Dash", MeshShapes.Box(new Vector3(0.16f, 0.02f, 1.8f)), new Vector3(RoadWidth * 0.25f, 0.01f, z), t.KerbB.WithAlpha(0.8f), lit: false);

        int side = 0;
        // Runs 20 units past the surface so the roadside does not end with it: 20 steps, from z -7
        // to 78.5.
        for (float z = RoadStartZ + 1f; z < RoadStartZ + length + 20f; z += 4.5f, side++)
        {
            // A fixed scatter in place of a random one, so every build looks alike: side 0, 1, 2
            // give 0, 0.84, 0.48, and the most is 1.08.
            float wobble = (side * 37 % 10) * 0.12f;
            Decor(road, t, new Vector3(-RoadWidth * 0.5f - 2.3f - wobble, 0f, z), side);
            Decor(road, t, new Vector3(RoadWidth * 0.5f + 2.3f + wobble, 0f, z + 2.2f), side + 1);
        }

        // Columns land at z 11, 20, 29 and 38, leaving one more spacing before the finish at 47.
        for (int i = 0; i < NumerGroupCount; i++) BuildColumn(road, t, i, FirstColumnZ + i * ColumnSpacing);
        BuildFinish(road, t);

        // Body and movement sit on the road entity itself, so everything parented to it travels as
        // one.
        RoadBody.Setup(road, RoadMass, RoadDrag, BounceForce);
        road.AddComponent<NumberRoadMovement>(m =>
        {
            m.speed = RoadSpeed;
            m.timeToResetDirection = TimeToResetDirection;
        });
        return road;
    }

    /// <summary>A wall across the road with a brick-sized hole and a number plate; the numbers first, then the wall.</summary>
    static void BuildColumn(Entity road, BrickTheme t, int index, float z)
    {
        // Without this tag NumberGroup's trigger handler ignores the contact and the column is
        // never checked.
        var e = new Entity("NumberGroupBrick " + index, road) { Tag = NumberGroupBrick.Tag };
        e.Transform.LocalPosition = new Vector3(0f, 0f, z);
        // Centred on the block above the hole: y = 1.5 + 1.6 / 2 = 2.3. The plate's front is at z
        // -0.49 and the numbers go to -0.50, just before it.
        var plate = new Vector3(0f, HoleHeight + (WallSize.Y - HoleHeight) * 0.5f, -WallSize.Z * 0.5f - 0.08f);
        var numbers = new List<Entity>(NumberCount);
        for (int n = 0; n < NumberCount; n++)
        {
            var number = Number(e, n, t.Ink, Color.Clear, NumberSize * 1.05f);
            number.Transform.LocalPosition = plate + new Vector3(0f, 0f, -0.07f);
            numbers.Add(number);
        }

        var wall = new Entity("Wall", e);
        // What the hole leaves, split in two: (5.2 - 1.5) / 2 = 1.85 per side.
        float sideWidth = (WallSize.X - HoleWidth) * 0.5f;
        // Just these three blocks are handed to the column as wallPieces, along with the wall and
        // passed colours; cap, plate and mortar stay out of the list.
        var pieces = new List<MeshDrawable>(3)
        {
            Piece(wall, "Left", MeshShapes.RoundedBox(new Vector3(sideWidth, WallSize.Y, WallSize.Z), 0.12f), new Vector3(-(HoleWidth + sideWidth) * 0.5f, WallSize.Y * 0.5f, 0f), t.Wall),
            Piece(wall, "Right", MeshShapes.RoundedBox(new Vector3(sideWidth, WallSize.Y, WallSize.Z), 0.12f), new Vector3((HoleWidth + sideWidth) * 0.5f, WallSize.Y * 0.5f, 0f), t.Wall),
            Piece(wall, "Top", MeshShapes.RoundedBox(new Vector3(HoleWidth + 0.2f, WallSize.Y - HoleHeight, WallSize.Z * 0.96f), 0.1f), new Vector3(0f, HoleHeight + (WallSize.Y - HoleHeight) * 0.5f, 0f), t.Wall),
        };
        Piece(wall, "Cap", MeshShapes.RoundedBox(new Vector3(WallSize.X + 0.3f, 0.3f, WallSize.Z + 0.2f), 0.1f), new Vector3(0f, WallSize.Y + 0.1f, 0f), t.WallCap);
        Piece(wall, "Plate", MeshShapes.RoundedBox(new Vector3(1.25f, 1.15f, 0.12f), 0.1f), plate, t.Plate);
        // Mortar lines give the blocks their bricks.
        float front = -WallSize.Z * 0.5f - 0.012f;
        var mortar = t.Ink.WithAlpha(0.22f);
        var sideLine = MeshShapes.Box(new Vector3(sideWidth - 0.1f, 0.05f, 0.02f));
        var fullLine = MeshShapes.Box(new Vector3(WallSize.X - 0.2f, 0.05f, 0.02f));
        // Lines are 3.1 / 6, about 0.52, apart. Rows 1 and 2 (up to 1.03) lie below the hole's top
        // at 1.5 and are split around it; rows 3 to 5 run the full width.
        for (int row = 1; row < 6; row++)
        {
            float y = row * WallSize.Y / 6f;
            if (y < HoleHeight)
            {
                Piece(wall, "Mortar", sideLine, new Vector3(-(HoleWidth + sideWidth) * 0.5f, y, front), mortar, lit: false);
                Piece(wall, "Mortar", sideLine, new Vector3((HoleWidth + sideWidth) * 0.5f, y, front), mortar, lit: false);
            }
            else Piece(wall, "Mortar", fullLine, new Vector3(0f, y, front), mortar, lit: false);
        }

        e.AddComponent<BoxShape3D>(b =>
        {
            b.Size = new Vector3(RoadWidth, 2f, 0.4f);
            // The box spans z -0.75 to -0.35, ending at the wall's front face, so the check comes
            // before the brick's body touches the wall. The brick's own box reaches 0.48, so
            // contact begins with the column at about z 1.23.
            b.Center = new Vector3(0f, 1f, -WallSize.Z * 0.5f - 0.2f);
            b.IsTrigger = true;
        });
        e.AddComponent<NumberGroupBrick>(c =>
        {
            c.numberBrick = numbers;
            c.wallPieces = pieces;
            c.wallColor = t.Wall;
            c.passedColor = t.Passed;
        });
    }

    static void BuildFinish(Entity road, BrickTheme t)
    {
        var e = new Entity("Finish", road) { Tag = NumberGroup.FinishTag };
        e.Transform.LocalPosition = new Vector3(0f, 0f, FinishZ);
        var post = MeshShapes.Cylinder(0.22f, 4.2f);
        Piece(e, "PostLeft", post, new Vector3(-RoadWidth * 0.5f - 0.35f, 2.1f, 0f), Color.White);
        Piece(e, "PostRight", post, new Vector3(RoadWidth * 0.5f + 0.35f, 2.1f, 0f), Color.White);
        Piece(e, "BallLeft", MeshShapes.Sphere(0.36f), new Vector3(-RoadWidth * 0.5f - 0.35f, 4.35f, 0f), t.WallCap);
        Piece(e, "BallRight", MeshShapes.Sphere(0.36f), new Vector3(RoadWidth * 0.5f + 0.35f, 4.35f, 0f), t.WallCap);
        var banner = new Entity("Banner", e);
        banner.Transform.LocalPosition = new Vector3(0f, 3.55f, 0f);
        // The checker is 512 pixels at 100 per unit, so 5.12 wide; this stretches it to 5.3, the
        // distance between the post centres.
        banner.Transform.LocalScale = new Vector3((RoadWidth + 0.7f) / 5.12f, 1f, 1f);
        banner.AddComponent<WorldSprite>(s => s.Sprite = NumberBrickArt.Checker);
        var text = new Entity("FinishText", e);
        text.Transform.LocalPosition = new Vector3(0f, 3.55f, -0.05f);
        text.AddComponent<WorldText>(w => { w.Text = "FINISH"; w.Size = 0.62f; w.Bold = true; w.Color = t.WallCap; });
        var line = new Entity("Line", e);
        line.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // A quarter turn about X lays the upright sprite flat on the road, 0.02 above it to avoid
        // flicker between the surfaces.
        line.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        line.Transform.LocalScale = new Vector3(RoadWidth / 5.12f, 1f, 1f);
        line.AddComponent<WorldSprite>(s => s.Sprite = NumberBrickArt.Checker);
        e.AddComponent<BoxShape3D>(b =>
        {
            b.Size = new Vector3(RoadWidth, 2f, 0.6f);
            // Starts at the gate's own plane and reaches 0.6 behind it, so the level ends as the
            // brick gets to the gate, not ahead of it.
            b.Center = new Vector3(0f, 1f, 0.3f);
            b.IsTrigger = true;
        });
    }

    static void Decor(Entity road, BrickTheme t, Vector3 at, int n)
    {
        var e = new Entity("Decor", road);
        e.Transform.LocalPosition = at;
        // Seven fixed sizes from 0.75 to 1.05, picked by n: 0 gives 0.75, 1 gives 0.95, 2 gives
        // 0.8.
        float scale = 0.75f + (n * 53 % 7) * 0.05f;
        e.Transform.LocalScale = new Vector3(scale);
        switch (t.Decor)
        {
            case BrickDecor.Lollipops:
            {
                Color[] candy = [Color.Hex("#FF5FA2"), Color.Hex("#9B6BFF"), Color.Hex("#FFD23F"), Color.Hex("#3FE0A8")];
                Piece(e, "Stick", MeshShapes.Cylinder(0.07f, 2.2f), new Vector3(0f, 1.1f, 0f), Color.White);
                Piece(e, "Candy", MeshShapes.Cylinder(0.62f, 0.22f), new Vector3(0f, 2.5f, 0f), candy[n % candy.Length], rotate: true);
                // Each inner disc is thicker than the one around it (0.22, 0.26, 0.3), so it
                // stands out on both faces.
                Piece(e, "Swirl", MeshShapes.Cylinder(0.36f, 0.26f), new Vector3(0f, 2.5f, 0f), Color.White, rotate: true);
                // Taking the next colour keeps the core different from the outer disc.
                Piece(e, "Core", MeshShapes.Cylinder(0.16f, 0.3f), new Vector3(0f, 2.5f, 0f), candy[(n + 1) % candy.Length], rotate: true);
                break;
            }
            case BrickDecor.Trees:
                Piece(e, "Trunk", MeshShapes.Cylinder(0.2f, 1.4f), new Vector3(0f, 0.7f, 0f), Color.Hex("#8C5A2B"));
                Piece(e, "Leaves", MeshShapes.Sphere(0.95f), new Vector3(0f, 1.9f, 0f), n % 2 == 0 ? Color.Hex("#2FA84F") : Color.Hex("#45C05A"));
                Piece(e, "LeavesTop", MeshShapes.Sphere(0.6f), new Vector3(0.2f, 2.6f, -0.1f), Color.Hex("#5FD86E"));
                if (n % 3 == 0) Piece(e, "Fruit", MeshShapes.Sphere(0.16f), new Vector3(-0.5f, 1.9f, -0.75f), Color.Hex("#FF6B3D"));
                break;
            // Snowmen, and also any decor kind added to the enum without a case of its own.
            default:
                Piece(e, "Base", MeshShapes.Sphere(0.62f), new Vector3(0f, 0.55f, 0f), Color.White);
                Piece(e, "Head", MeshShapes.Sphere(0.42f), new Vector3(0f, 1.45f, 0f), Color.White);
                Piece(e, "Hat", MeshShapes.Cylinder(0.3f, 0.4f), new Vector3(0f, 1.95f, 0f), n % 2 == 0 ? Color.Hex("#FF5A5F") : Color.Hex("#2F6FE0"));
                Piece(e, "Nose", MeshShapes.Sphere(0.08f), new Vector3(0f, 1.45f, -0.42f), Color.Hex("#FF9F1C"));
                Piece(e, "Scarf", MeshShapes.Cylinder(0.4f, 0.14f), new Vector3(0f, 1.08f, 0f), Color.Hex("#FF5A5F"));
                break;
        }
    }

    // ---- helpers ----

    /// <summary>A number object: the number in front, a soft shadow behind it when <paramref name="shadow"/> shows.</summary>
    static Entity Number(Entity parent, int n, Color color, Color shadow, float size)
    {
        var e = new Entity("Number " + n, parent);
        // A fully clear shadow colour, as the wall numbers pass, skips the second text object.
        if (shadow.A > 0f)
        {
            var back = new Entity("Shadow", e);
            back.Transform.LocalPosition = new Vector3(0.04f, -0.05f, 0.005f);
            back.AddComponent<WorldText>(w => { w.Text = Fmt.Num(n); w.Size = size; w.Bold = true; w.Color = shadow.WithAlpha(0.55f); });
        }
        e.AddComponent<WorldText>(w => { w.Text = Fmt.Num(n); w.Size = size; w.Bold = true; w.Color = color; });
        // Starts hidden, since all nine numbers share one spot; showing one is left to the
        // component that holds the list.
        e.SetActive(false);
        return e;
    }

    /// <summary>
    /// Returns the drawable so a caller can keep it for later recolouring, as BuildColumn does.
    /// Cylinders stand along Y, and rotate tips them along Z so that their round face meets the
    /// camera.
    /// </summary>
    static MeshDrawable Piece(Entity parent, string name, Mesh mesh, Vector3 at, Color color, bool lit = true, bool rotate = false)
    {
        var e = new Entity(name, parent);
        e.Transform.LocalPosition = at;
        if (rotate) e.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);
        return e.AddComponent<MeshDrawable>(m => { m.Mesh = mesh; m.Color = color; m.Lit = lit; });
    }
}
