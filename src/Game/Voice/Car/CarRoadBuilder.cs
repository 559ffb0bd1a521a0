/*
 * Builds the moving road as one entity, so that shifting it carries ground, trees, rows and gate
 * together towards the car. Build lays the scenery, then the rows from FirstRowZ onwards, then the
 * gate, and last adds the components that move the road and draw its openings. Shapes are gathered
 * in a MeshKit or MeshBuilder and baked into one mesh per piece. Rows and gate carry the tags that
 * Car.OnTriggerBegin3D tells apart, and the child count of a row sets the range CarRoadManager
 * draws from.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using static Car.CarTuning;

namespace Car;

/// <summary>
/// The road: one segment carrying the grass, the trees, the rows of blocks and the finish gate, with its body, its
/// bounce and the row manager. Every row has the same two gaps; the draw hides one gap's plug.
/// </summary>
public static class CarRoadBuilder
{
    /// <summary>
    /// Build cycles through these by row number, so the sixth row has the colours of the first.
    /// Each entry needs two colours, because Blocks picks between index 0 and 1.
    /// </summary>
    static readonly Color[][] RowColors =
    {
        new[] { Color.Hex("#FF9F1C"), Color.Hex("#FFBF4D") },
        new[] { Color.Hex("#2EC4B6"), Color.Hex("#5ED9CD") },
        new[] { Color.Hex("#E84A7F"), Color.Hex("#F77BA3") },
        new[] { Color.Hex("#7B61FF"), Color.Hex("#A08CFF") },
        new[] { Color.Hex("#3DA5F4"), Color.Hex("#72C0FA") },
    };

    /// <summary>
    /// The returned manager becomes CarManager.road, whose currentProcess goes up by one for each
    /// pass. CarRoadManager sinks rows by their place in its list, so creating them in the order
    /// the car meets them matters.
    /// </summary>
    public static CarRoadManager Build(Entity parent)
    {
        var road = new Entity("Road", parent);
        Ground(road);
        Trees(road);
        for (int i = 0; i < NumerGroupCount; i++) Row(road, i, FirstRowZ + i * RowSpacing, RowColors[i % RowColors.Length]);
        Finish(road, FinishZ);

        RoadBody.Setup(road, RoadMass, RoadDrag, BounceForce);
        // CarRoad has to sit on an ancestor of the rows: CarManager.OnRowContact searches upwards
        // from the row that was hit to find the segment to bounce. The time set here is
        // overwritten by the manager's own at each failure.
        road.AddComponent<CarRoad>(r =>
        {
            r.speed = RoadSpeed;
            r.timeToResetDirection = TimeToResetDirection;
        });
        // The count given here equals the number of rows built above; a larger one would make
        // GetRandomGroup log a warning and open only the rows that exist.
        return road.AddComponent<CarRoadManager>(m => m.numerGroupCount = NumerGroupCount);
    }

    // ---- looks ----
    static void Ground(Entity road)
    {
        // Plane centres its rectangle on the given point, so the strip from RoadStartZ to its far
        // end is placed by its middle.
        float mid = RoadStartZ + RoadLength * 0.5f;
        // One picture spans the width and repeats RoadLength / RoadWidth times along it, which
        // keeps each tile square.
        Plane(road, "Asphalt", new Vector2(RoadWidth, RoadLength), new Vector3(0f, 0f, mid), new Vector2(1f, RoadLength / RoadWidth), CarArt.Road);
        const float grass = 30f;
        // The centre lies half of both widths out, so the inner edge meets the asphalt's edge
        // exactly. Tiles are 6 by 6 units, five across the 30 of grass.
        Plane(road, "GrassLeft", new Vector2(grass, RoadLength), new Vector3(-(RoadWidth + grass) * 0.5f, -0.01f, mid), new Vector2(grass / 6f, RoadLength / 6f), CarArt.Grass);
        Plane(road, "GrassRight", new Vector2(grass, RoadLength), new Vector3((RoadWidth + grass) * 0.5f, -0.01f, mid), new Vector2(grass / 6f, RoadLength / 6f), CarArt.Grass);
    }

    static void Plane(Entity parent, string name, Vector2 size, Vector3 at, Vector2 repeats, Texture texture)
    {
        var b = new MeshBuilder();
        float x = size.X * 0.5f, z = size.Y * 0.5f;
        // Corners run near left, far left, far right, near right. The texture's v is 0 at the far
        // edge and grows towards the car, so the top of a picture points away from it.
        int a = b.AddVertex(new Vector3(-x, 0, -z), Vector3.UnitY, new Vector2(0, repeats.Y));
        int c = b.AddVertex(new Vector3(-x, 0, z), Vector3.UnitY, new Vector2(0, 0));
        int d = b.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, new Vector2(repeats.X, 0));
        int e = b.AddVertex(new Vector3(x, 0, -z), Vector3.UnitY, new Vector2(repeats.X, repeats.Y));
        b.AddQuad(a, c, d, e);
        var plane = new Entity(name, parent);
        plane.Transform.LocalPosition = at;
        var mesh = b.Build(name);
        plane.AddComponent<MeshDrawable>(m => { m.Mesh = mesh; m.Texture = texture; });
    }

    /// <summary>Tree rows per mesh: a stretch of road each, so the stretches out of view are not drawn.</summary>
    const int TreeRowsPerMesh = 3;

    static void Trees(Entity road)
    {
        var k = new MeshKit();
        // The fixed seed gives the same trees at each build. The draws are taken in sequence, so
        // adding or removing one changes the trees after it.
        var rnd = new Random(11);
        var trunk = Color.Hex("#8B5A2B");
        Color[] leaves = { Color.Hex("#3FAE49"), Color.Hex("#2E9E48"), Color.Hex("#57C25A") };
        int rows = 0;
        for (float z = RoadStartZ + 4f; z < RoadStartZ + RoadLength - 2f; z += 6f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Trunks stand 1.6 to 4.1 units outside the asphalt, on the left for side -1 and
                // on the right for side 1.
                float x = side * (RoadWidth * 0.5f + 1.6f + (float)rnd.NextDouble() * 2.5f);
                float s = 0.8f + (float)rnd.NextDouble() * 0.5f;
                float zz = z + (float)rnd.NextDouble() * 3f;
                k.Add(MeshShapes.Cylinder(0.12f * s, 0.9f * s, 8), new Vector3(x, 0.45f * s, zz), trunk);
                var leaf = leaves[rnd.Next(leaves.Length)];
                k.Add(MeshShapes.Sphere(0.55f * s, 12, 8), new Vector3(x, 1.15f * s, zz), leaf);
                k.Add(MeshShapes.Sphere(0.38f * s, 10, 8), new Vector3(x + 0.25f * s, 1.55f * s, zz - 0.1f), leaf);
                // About one tree in three gets a flattened bush, 1.1 units nearer the road; with
                // the trunk at its closest, 1.6, the bush's centre is still 0.5 off the asphalt.
                if (rnd.Next(3) == 0)
                    k.Add(MeshShapes.Sphere(0.3f, 10, 6), Matrix4x4.CreateScale(1.4f, 0.8f, 1.2f) * Matrix4x4.CreateTranslation(x - side * 1.1f, 0.15f, zz + 1.5f), Color.Hex("#4DBA4F"));
            }
            // A fresh kit must follow each stretch, or the next mesh would contain the earlier
            // trees again.
            if (++rows % TreeRowsPerMesh == 0) { TreeStretch(road, k); k = new MeshKit(); }
        }
        // Bakes the remainder: with 7 rows, meshes are made after rows 3 and 6, and this one holds
        // the last row.
        if (rows % TreeRowsPerMesh != 0) TreeStretch(road, k);
    }

    static void TreeStretch(Entity road, MeshKit k)
    {
        var trees = new Entity("Trees", road);
        var mesh = k.Build("Trees");
        trees.AddComponent<MeshDrawable>(m => m.Mesh = mesh);
    }

    // ---- rows ----
    /// <summary>
    /// A row at <paramref name="z"/>: the wall round both gaps (always standing, beside the row so the row's children
    /// are its two plugs), the plug of the low gap (1) and of the tall gap (2). The two gaps share the strip where they
    /// cross, so one plug hidden leaves exactly one gap.
    /// </summary>
    static void Row(Entity road, int index, float z, Color[] colors)
    {
        // Half widths of road, low gap and tall gap. The pieces below fit together only while hw >
        // lw > tw and LowGapHeight < TallGapHeight < WallHeight.
        float hw = RoadWidth * 0.5f, lw = LowGapWidth * 0.5f, tw = TallGapWidth * 0.5f;
        var wall = new Entity("Row " + index + " Wall", road);
        wall.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var wk = new MeshKit();
        Blocks(wk, -hw, -lw, 0f, WallHeight, colors, 0);
        Blocks(wk, lw, hw, 0f, WallHeight, colors, 1);
        Blocks(wk, -lw, -tw, LowGapHeight, WallHeight, colors, 0);
        Blocks(wk, tw, lw, LowGapHeight, WallHeight, colors, 1);
        Blocks(wk, -tw, tw, TallGapHeight, WallHeight, colors, 1);
        var wallMesh = wk.Build("RowWall");
        wall.AddComponent<MeshDrawable>(m => m.Mesh = wallMesh);
        Gaps(wall);

        var row = new Entity("Row " + index, road) { Tag = ObstaclesGroup.BrickTag };
        row.Transform.LocalPosition = new Vector3(0f, 0f, z);
        row.AddComponent<BoxShape3D>(b =>
        {
            b.Size = RowTriggerSize;
            // Puts the back of the trigger flush with the wall's front face, at -WallDepth / 2, so
            // the contact comes before the car reaches the blocks.
            b.Center = new Vector3(0f, WallHeight * 0.5f, -(WallDepth + RowTriggerSize.Z) * 0.5f);
            b.IsTrigger = true;
        });
        var low = new Entity("LowGapPlug", row);
        var lk = new MeshKit();
        // The low plug is the two side pieces only. The middle, from -tw to tw up to LowGapHeight,
        // belongs to both gaps and is never filled.
        Blocks(lk, -lw, -tw, 0f, LowGapHeight, colors, 1);
        Blocks(lk, tw, lw, 0f, LowGapHeight, colors, 0);
        var lowMesh = lk.Build("LowGapPlug");
        low.AddComponent<MeshDrawable>(m => m.Mesh = lowMesh);
        var tall = new Entity("TallGapPlug", row);
        var tk = new MeshKit();
        Blocks(tk, -tw, tw, LowGapHeight, TallGapHeight, colors, 0);
        var tallMesh = tk.Build("TallGapPlug");
        tall.AddComponent<MeshDrawable>(m => m.Mesh = tallMesh);

        // Positions in this list are the shape numbers of the car: 1 low, 2 tall, with the wall
        // filling place 0. The draw runs from 1 to the row's child count, so a third child under
        // the row would allow an index with no entry here.
        row.AddComponent<ObstaclesGroup>(g => g.obstacles = new List<Entity> { wall, low, tall });
    }

    /// <summary>The rectangle x0..x1, y0..y1 filled with blocks of about <see cref="BlockSize"/>, in a checker of two colours.</summary>
    static void Blocks(MeshKit k, float x0, float x1, float y0, float y1, Color[] colors, int phase)
    {
        // Rounds to whole blocks, at least one, then stretches them to fill the span: a width of
        // 2.6 block sizes becomes 3 blocks of about 0.87 each. Callers pass x0 < x1 and y0 < y1.
        int nx = Math.Max(1, (int)MathF.Round((x1 - x0) / BlockSize));
        int ny = Math.Max(1, (int)MathF.Round((y1 - y0) / BlockSize));
        float w = (x1 - x0) / nx, h = (y1 - y0) / ny;
        const float gap = 0.035f;
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                var c = colors[(i + j + phase) % 2];
                var at = new Vector3(x0 + (i + 0.5f) * w, y0 + (j + 0.5f) * h, 0f);
                k.Box(new Vector3(w - gap, h - gap, WallDepth), at, c, 0.06f);
            }
    }

    /// <summary>A dark rim round each gap, so the opening reads at a glance.</summary>
    static void Gaps(Entity wall)
    {
        var k = new MeshKit();
        var rim = Color.Hex("#2B2D38");
        // Half the rim's 0.02 thickness in front of the wall, so its back touches the wall's face
        // and the two do not flicker.
        float lw = LowGapWidth * 0.5f, tw = TallGapWidth * 0.5f, z = -WallDepth * 0.5f - 0.01f;
        const float t = 0.05f;
        k.Box(new Vector3(LowGapWidth, t, 0.02f), new Vector3(0f, LowGapHeight, z), rim, 0f);
        k.Box(new Vector3(t, LowGapHeight, 0.02f), new Vector3(-lw, LowGapHeight * 0.5f, z), rim, 0f);
        k.Box(new Vector3(t, LowGapHeight, 0.02f), new Vector3(lw, LowGapHeight * 0.5f, z), rim, 0f);
        k.Box(new Vector3(TallGapWidth, t, 0.02f), new Vector3(0f, TallGapHeight, z), rim, 0f);
        // The tall gap's sides start at LowGapHeight; lower down they would stand in the middle of
        // the low opening.
        k.Box(new Vector3(t, TallGapHeight - LowGapHeight, 0.02f), new Vector3(-tw, (TallGapHeight + LowGapHeight) * 0.5f, z), rim, 0f);
        k.Box(new Vector3(t, TallGapHeight - LowGapHeight, 0.02f), new Vector3(tw, (TallGapHeight + LowGapHeight) * 0.5f, z), rim, 0f);
        var mesh = k.Build("GapRims");
        var e = new Entity("Rims", wall);
        e.AddComponent<MeshDrawable>(m => m.Mesh = mesh);
    }

    /// <summary>An upright rectangle facing the car, its picture the right way up.</summary>
    static Mesh Banner(Vector2 size)
    {
        var b = new MeshBuilder();
        float x = size.X * 0.5f, y = size.Y * 0.5f;
        // Normals point to -Z, back at the car, and v is 1 at the bottom edge, which keeps the
        // picture upright.
        int a = b.AddVertex(new Vector3(-x, -y, 0), -Vector3.UnitZ, new Vector2(0, 1));
        int c = b.AddVertex(new Vector3(-x, y, 0), -Vector3.UnitZ, new Vector2(0, 0));
        int d = b.AddVertex(new Vector3(x, y, 0), -Vector3.UnitZ, new Vector2(1, 0));
        int e = b.AddVertex(new Vector3(x, -y, 0), -Vector3.UnitZ, new Vector2(1, 1));
        b.AddQuad(a, c, d, e);
        return b.Build("FinishBanner");
    }

    // ---- finish ----
    static void Finish(Entity road, float z)
    {
        var gate = new Entity("FinishGate", road) { Tag = CarManager.FinishTag };
        gate.Transform.LocalPosition = new Vector3(0f, 0f, z);
        var k = new MeshKit();
        // Posts are centred 0.3 outside the road, leaving their inner faces 0.16 clear of the
        // asphalt.
        float hw = RoadWidth * 0.5f + 0.3f;
        k.Box(new Vector3(0.28f, 3.8f, 0.28f), new Vector3(-hw, 1.9f, 0f), Color.White, 0.08f);
        k.Box(new Vector3(0.28f, 3.8f, 0.28f), new Vector3(hw, 1.9f, 0f), Color.White, 0.08f);
        k.Box(new Vector3(0.36f, 0.2f, 0.36f), new Vector3(-hw, 3.85f, 0f), Color.Hex("#FFC629"), 0.06f);
        k.Box(new Vector3(0.36f, 0.2f, 0.36f), new Vector3(hw, 3.85f, 0f), Color.Hex("#FFC629"), 0.06f);
        var frame = k.Build("FinishFrame");
        gate.AddComponent<MeshDrawable>(m => m.Mesh = frame);
        var banner = new Entity("Banner", gate);
        banner.Transform.LocalPosition = new Vector3(0f, 3.3f, 0f);
        // The extra 0.4 of width runs each end 0.04 into its post, so no slit shows between them.
        var bannerMesh = Banner(new Vector2(RoadWidth + 0.4f, 0.75f));
        banner.AddComponent<MeshDrawable>(m => { m.Mesh = bannerMesh; m.Texture = CarArt.Checker; m.Lit = false; });
        // Raised 0.006 so the line is not level with the asphalt at height 0.
        Plane(gate, "FinishLine", new Vector2(RoadWidth, 0.6f), new Vector3(0f, 0.006f, 0f), Vector2.One, CarArt.Checker);
        gate.AddComponent<BoxShape3D>(b =>
        {
            b.Size = new Vector3(RoadWidth, 3f, 0.4f);
            b.Center = new Vector3(0f, 1.5f, 0f);
            b.IsTrigger = true;
        });
    }
}
