/*
 * Builds the six themed roads that MusicNoteManager spawns by name. ThemePool registers one
 * template per theme, and each template's callback runs BuildTheme on the root it is given.
 * BuildTheme hangs everything on a single "Road" entity that carries the body and the movement, so
 * columns, staff sheet, curb and gate travel as one piece. Open slots are not chosen here: columns
 * start with slot 0 open, and LoadTheme calls the road's MusicRoadManager after each spawn.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Pooling;
using static MusicNote.MusicNoteTuning;

namespace MusicNote;

/// <summary>
/// The theme templates "Music Note Theme 0".."5": a road carrying the note-brick columns, the staff sheet beside them,
/// a piano-key curb and the finish gate, in the theme's colours.
/// </summary>
public static class MusicNoteTemplates
{
    public const string RoadName = "Road";

    public static NamedPool ThemePool(Entity holder)
    {
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = MusicNoteManager.ThemePool);
        for (int t = 0; t < ThemeCount; t++)
        {
            // A copy for the callback: a for loop has one shared variable, so a template built
            // after the loop would otherwise see t at ThemeCount.
            int theme = t;
            // The name has to be the prefix plus the id, since LoadTheme looks it up that way and
            // falls back to theme 0 when it is not there.
            pool.Add(new Template(MusicNoteManager.ThemePrefix + theme, root => BuildTheme(root, theme)));
        }
        return pool;
    }

    /// <summary>
    /// The gate's distance along the road. N columns have N - 1 gaps between them, so ten columns
    /// put the last one nine gaps after the first, and FinishGap is added beyond it.
    /// </summary>
    public static float FinishZ => FirstColumnZ + (NumerGroupCount - 1) * ColumnGap + FinishGap;

    /// <summary>
    /// One mesh serves the sheet tiles of all themes and is built on first use; only the texture
    /// differs.
    /// </summary>
    static readonly Lazy<Mesh> sheetTile = new(BuildSheetTile);

    /// <summary>
    /// Positions are local to the road, with z = 0 at its origin, so moving the road entity moves
    /// the whole level.
    /// </summary>
    public static void BuildTheme(Entity root, int theme)
    {
        var look = MusicNoteThemes.Of(theme);
        var road = new Entity(RoadName, root);
        for (int i = 0; i < NumerGroupCount; i++) BuildColumn(road, i, FirstColumnZ + i * ColumnGap);

        // The road reaches RoadTail behind its origin and 10 units past the gate, so it does not
        // end at the finish line.
        float start = -RoadTail, end = FinishZ + 10f, length = end - start;
        var floor = new Entity("Floor", road);
        // Boxes are placed by their centre: half of the 0.3 thickness below zero puts the surface
        // at y = 0, the level the columns and gate stand on.
        floor.Transform.LocalPosition = new Vector3(0f, -0.15f, start + length * 0.5f);
        floor.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Box(new Vector3(RoadWidth, 0.3f, length)); m.Color = look.Road; });
        floor.AddComponent<BoxShape3D>(b => b.Size = new Vector3(RoadWidth, 0.3f, length));
        var lane = new Entity("Lane", road);
        // The strip's top lies at 0.01, just over the floor; at the same height the two surfaces
        // would flicker.
        lane.Transform.LocalPosition = new Vector3(0f, 0.005f, start + length * 0.5f);
        lane.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Box(new Vector3(BrickWidth + 0.2f, 0.01f, length)); m.Color = look.RoadEdge; m.Lit = false; });

        BuildCurb(road, start, end);
        var sheetTexture = MusicNoteArt.Sheet(theme);
        // Tiles are laid until the end is covered, so the last may overhang: a length of 52 takes
        // 11 tiles, or 55 units.
        for (float z = start; z < end; z += MusicNoteArt.SheetTileLength)
        {
            var tile = new Entity("Sheet", road);
            // The tile mesh begins at its own z = 0, so it is placed by its near edge and not by
            // its middle.
            tile.Transform.LocalPosition = new Vector3(SheetX, 0f, z);
            tile.AddComponent<MeshDrawable>(m => { m.Mesh = sheetTile.Value; m.Texture = sheetTexture; m.Lit = false; });
        }
        var back = new Entity("SheetBack", road);
        // The panel is 0.14 thick and centred 0.08 behind the sheet, so its face stays 0.01 behind
        // the paper and does not cut through it.
        back.Transform.LocalPosition = new Vector3(SheetX + 0.08f, MusicNoteArt.SheetTop * 0.5f, start + length * 0.5f);
        back.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Box(new Vector3(0.14f, MusicNoteArt.SheetTop + 0.1f, length)); m.Color = look.RoadEdge; });

        BuildFinish(road, look, theme);

        RoadBody.Setup(road, RoadMass, RoadDrag, BounceForce);
        road.AddComponent<RoadMovement>(r =>
        {
            r.speed = RoadSpeed;
            r.timeToResetDirection = TimeToResetDirection;
        });
        // Gets the same count that the loop above used to build the columns; the two must agree.
        road.AddComponent<MusicRoadManager>(m => m.numerGroupCount = NumerGroupCount);
    }

    /// <summary>Eight bricks, a label per slot and the hole marker: ten children, so eight slots.</summary>
    static void BuildColumn(Entity road, int index, float z)
    {
        // The tag sits on the column, the entity that also holds the trigger, so a contact with it
        // can be told from one with the gate.
        var e = new Entity("MusicGroupBrick " + index, road) { Tag = MusicGroupBrick.BrickTag };
        e.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var column = e.AddComponent<MusicGroupBrick>();
        e.AddComponent<ColumnSink>();
        // One mesh shared by the eight bricks; only their colour differs.
        var brickMesh = MeshShapes.RoundedBox(new Vector3(BrickWidth, BrickHeight, BrickDepth), 0.08f, 3);
        for (int i = 0; i < NoteCount; i++)
        {
            var b = new Entity("Brick " + i, e);
            b.Transform.LocalPosition = new Vector3(0f, NoteY(i), 0f);
            var color = MusicNoteThemes.NoteColors[i];
            b.AddComponent<MeshDrawable>(m => { m.Mesh = brickMesh; m.Color = color; });
            var name = new Entity("Name", b);
            // Sits 0.01 in front of the brick's near face. As a child of the brick it disappears
            // with it when the slot opens.
            name.Transform.LocalPosition = new Vector3(0f, -0.02f, -BrickDepth * 0.5f - 0.01f);
            name.AddComponent<WorldText>(t => { t.Text = NoteNames[i]; t.Size = 0.22f; t.Bold = true; t.Color = Color.White.WithAlpha(0.85f); });
            column.musicBrick.Add(b);
        }
        // The labels have their own parent because Refresh hides the open slot's brick, and a
        // label under that brick would vanish just when it is needed.
        var labels = new Entity("Labels", e);
        for (int i = 0; i < NoteCount; i++)
        {
            var l = new Entity("Label " + i, labels);
            l.Transform.LocalPosition = new Vector3(0f, NoteY(i) - 0.04f, -BrickDepth * 0.5f - 0.05f);
            var color = MusicNoteThemes.NoteColors[i];
            l.AddComponent<WorldText>(t => { t.Text = NoteNames[i]; t.Size = 0.34f; t.Bold = true; t.Color = Color.White; });
            column.musicNoteText.Add(l);
        }
        // Left at the column's origin; Refresh moves it to the height of the open brick.
        var hole = new Entity("Hole", e);
        BuildHoleMarker(hole);
        column.hollTrans = hole.Transform;
        e.AddComponent<BoxShape3D>(b =>
        {
            // The trigger stands on the road and covers all slots, so it reports reaching the
            // column, not which slot was met. TriggerLead on both sides makes the contact begin
            // that far before the bricks.
            float h = TopNoteY + 0.6f;
            b.Size = new Vector3(BrickWidth, h, BrickDepth + 2f * TriggerLead);
            b.Center = new Vector3(0f, h * 0.5f, 0f);
            b.IsTrigger = true;
        });
        // Comes last because Refresh needs the brick and label lists and the hole marker filled
        // in. It leaves a valid column with slot 0 open.
        column.SetIndex(0);
    }

    /// <summary>A glowing frame round the open slot, with a soft light inside it.</summary>
    static void BuildHoleMarker(Entity hole)
    {
        var gold = Color.Hex("#FFE066");
        float w = BrickWidth, h = BrickHeight, t = 0.06f;
        // The horizontal bars are longer by one bar thickness, so they close the corners with the
        // upright ones. The extra 0.04 of depth lets the frame stand out 0.02 from the bricks at
        // front and back.
        Bar(hole, new Vector3(0f, h * 0.5f, 0f), new Vector3(w + t, t, BrickDepth + 0.04f), gold);
        Bar(hole, new Vector3(0f, -h * 0.5f, 0f), new Vector3(w + t, t, BrickDepth + 0.04f), gold);
        Bar(hole, new Vector3(-w * 0.5f, 0f, 0f), new Vector3(t, h, BrickDepth + 0.04f), gold);
        Bar(hole, new Vector3(w * 0.5f, 0f, 0f), new Vector3(t, h, BrickDepth + 0.04f), gold);
        var glow = new Entity("Glow", hole);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, BrickDepth * 0.3f);
        // Less one bar thickness each way, the light fits exactly between the inner edges of the
        // frame.
        glow.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Quad(new Vector2(w - t, h - t)); m.Color = Color.Hex("#FFF3BF").WithAlpha(0.22f); m.Lit = false; });
    }

    static void Bar(Entity parent, Vector3 at, Vector3 size, Color color)
    {
        var e = new Entity("Bar", parent);
        e.Transform.LocalPosition = at;
        e.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Box(size); m.Color = color; m.Lit = false; });
    }

    /// <summary>Piano keys along the road's left edge: white keys with the black ones between.</summary>
    static void BuildCurb(Entity road, float start, float end)
    {
        var curb = new Entity("Curb", road);
        // Keys are 0.6 wide, so a centre 0.3 outside the road's edge makes them touch it without
        // overlapping.
        float x = -RoadWidth * 0.5f - 0.3f;
        // Keys are 0.92 long and placed one unit apart, which leaves a gap of 0.08 between
        // neighbours.
        var white = MeshShapes.RoundedBox(new Vector3(0.6f, 0.3f, 0.92f), 0.05f, 2);
        var black = MeshShapes.RoundedBox(new Vector3(0.36f, 0.16f, 0.5f), 0.04f, 2);
        int k = 0;
        for (float z = start; z < end; z += 1f, k++)
        {
            var key = new Entity("Key", curb);
            key.Transform.LocalPosition = new Vector3(x, 0.0f, z);
            key.AddComponent<MeshDrawable>(m => { m.Mesh = white; m.Color = Color.Hex("#FBFBFB"); });
            // Counting from C, no black key follows E (2) or B (6), so each seven white keys get
            // five black ones. The white key is already placed, so only the black one is skipped.
            if (k % 7 == 2 || k % 7 == 6) continue;
            var b = new Entity("Black", curb);
            // Half a unit on, the black key straddles the gap between this white key and the next.
            b.Transform.LocalPosition = new Vector3(x + 0.1f, 0.2f, z + 0.5f);
            b.AddComponent<MeshDrawable>(m => { m.Mesh = black; m.Color = Color.Hex("#22222A"); });
        }
    }

    /// <summary>
    /// The gate is a child of the road and arrives with it. Its tag and trigger are on the same
    /// entity, which is how the ball's contact can be recognised as the finish.
    /// </summary>
    static void BuildFinish(Entity road, ThemeLook look, int theme)
    {
        // The pillars are centred 0.1 outside the road's edges, and the trigger, beam and banner
        // take their width from the same number.
        float z = FinishZ, half = RoadWidth * 0.5f + 0.1f, height = TopNoteY + 1.1f;
        var gate = new Entity("Finish", road) { Tag = BallController.FinishTag };
        gate.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var pillar = MeshShapes.RoundedBox(new Vector3(0.4f, height, 0.4f), 0.12f, 3);
        foreach (float px in new[] { -half, half })
        {
            var p = new Entity("Pillar", gate);
            p.Transform.LocalPosition = new Vector3(px, height * 0.5f, 0f);
            p.AddComponent<MeshDrawable>(m => { m.Mesh = pillar; m.Color = look.Gate; });
            var cap = new Entity("Cap", gate);
            cap.Transform.LocalPosition = new Vector3(px, height + 0.2f, 0f);
            cap.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Sphere(0.3f); m.Color = look.GateAccent; });
        }
        var banner = new Entity("Banner", gate);
        // Three layers share the crossbar: the beam's face at -0.2, the banner at -0.22 and the
        // word at -0.24. The order keeps each one visible in front of the last.
        banner.Transform.LocalPosition = new Vector3(0f, height - 0.35f, -0.22f);
        banner.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Quad(new Vector2(2f * half, 0.7f)); m.Texture = MusicNoteArt.FinishBanner(theme); m.Lit = false; });
        var beam = new Entity("Beam", gate);
        beam.Transform.LocalPosition = new Vector3(0f, height - 0.35f, 0f);
        beam.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Box(new Vector3(2f * half, 0.72f, 0.4f)); m.Color = look.Gate; });
        var word = new Entity("Word", gate);
        word.Transform.LocalPosition = new Vector3(0f, height - 0.38f, -0.24f);
        word.AddComponent<WorldText>(t => { t.Text = "FINISH"; t.Size = 0.36f; t.Bold = true; t.Color = Color.White; });
        gate.AddComponent<BoxShape3D>(b =>
        {
            // Reaches from pillar to pillar and from the road to the pillar tops, so the ball
            // meets it at any note height.
            b.Size = new Vector3(2f * half, height, 0.6f);
            b.Center = new Vector3(0f, height * 0.5f, 0f);
            b.IsTrigger = true;
        });
    }

    /// <summary>One tile of the staff sheet: a rectangle in the yz plane facing -x, one texture across it.</summary>
    static Mesh BuildSheetTile()
    {
        float y0 = MusicNoteArt.SheetBottom, y1 = MusicNoteArt.SheetTop, l = MusicNoteArt.SheetTileLength;
        var b = new MeshBuilder();
        var n = -Vector3.UnitX;
        // The texture's u runs along the road and its v from top to bottom, because row 0 of the
        // sheet is drawn for SheetTop. Swapping the v values would turn the staff upside down.
        int a = b.AddVertex(new Vector3(0, y0, 0), n, new Vector2(0, 1));
        int c = b.AddVertex(new Vector3(0, y1, 0), n, new Vector2(0, 0));
        int d = b.AddVertex(new Vector3(0, y1, l), n, new Vector2(1, 0));
        int e = b.AddVertex(new Vector3(0, y0, l), n, new Vector2(1, 1));
        // The corners go round the rectangle in a ring; another order could cross the quad or turn
        // its face away.
        b.AddQuad(a, c, d, e);
        return b.Build("StaffSheet");
    }
}
