/*
 * Assembles the Music Note scene entity by entity and wires the references its components need.
 * Build puts up the camera with the sky as its child, then the theme pool, the ball, the voice
 * input and the manager, and places the popups last. The ball is layered: a root holds the note
 * markers and the shadow, a kinematic body below it moves, and a spin entity below that carries
 * one look per theme. No road is placed here, because the manager spawns a theme from the pool
 * when it starts.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Physics3D;
using Game.Shell;
using static MusicNote.MusicNoteTuning;
using Game.Shell.Flow;

namespace MusicNote;

/// <summary>The scene "MusicNote": the camera behind the ball, the sky, the theme pool, the ball by its staff, the voice input.</summary>
public static class MusicNoteScene
{
    public const string Name = "MusicNote";
    public const string PlayerTag = "Player";
    public const int SkyOrder = -100;

    public static void Build(Scene scene)
    {
        // Theme 0's colour, like its sky sprite below, only fills in until the manager's OnStart
        // loads a random theme and replaces both.
        var camera = RoadCamera.Create(CameraPosition, Quaternion.Identity, CameraFov, 150f, MusicNoteThemes.All[0].SkyBottom);
        var cam = camera.Entity;
        cam.Transform.LookAt(CameraTarget);
        var skyEntity = new Entity("Sky", cam);
        skyEntity.Transform.LocalPosition = new Vector3(0f, 0f, 120f);
        skyEntity.Transform.LocalScale = new Vector3(24f, 16f, 1f);
        var sky = skyEntity.AddComponent<WorldSprite>(s => { s.Sprite = MusicNoteArt.Sky(0); s.OrderInLayer = SkyOrder; });
        CameraBackground.Place(camera);

        var pools = new Entity("Pools");
        // The pool has to be there when the manager starts: LoadTheme looks it up by name and,
        // finding none, logs an error and loads no road.
        MusicNoteTemplates.ThemePool(pools);

        var ball = BuildBall();

        VoiceFlow.PlaceVoiceInput();
        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();

        new Entity("MusicNoteManager").AddComponent<MusicNoteManager>(m =>
        {
            m.ball = ball;
            m.sky = sky;
            m.camera = camera;
        });

        FlowScene.PlacePopups<MusicNoteManager>(MusicNoteFlow.Settings, static m => new MusicNoteGameLink(m));
    }

    /// <summary>The ball with its note markers, its six looks, its trigger and the solid sphere of the drop, and the note names by it.</summary>
    static BallController BuildBall()
    {
        var root = new Entity("Ball");
        var markers = new List<Transform>(NoteCount);
        for (int i = 0; i < NoteCount; i++)
        {
            var m = new Entity("Note " + i, root);
            // Markers hang on the root, so they keep their heights while the ball moves: NoteY
            // gives 0.8 for note 0 and 0.8 + 7 * 0.5 = 4.3 for note 7.
            m.Transform.LocalPosition = new Vector3(0f, NoteY(i), 0f);
            markers.Add(m.Transform);
        }

        var shadow = new Entity("Shadow", root);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        shadow.AddComponent<MeshDrawable>(d => { d.Mesh = MeshShapes.Cylinder(BallRadius * 1.1f, 0.01f, 24); d.Color = new Color(0f, 0f, 0f, 0.28f); d.Lit = false; });

        var moving = new Entity("BallMesh", root) { Tag = PlayerTag };
        moving.Transform.LocalPosition = new Vector3(0f, BallOriginY, 0f);
        var body = moving.AddComponent<Body3D>(b =>
        {
            b.Kind = BodyKind3D.Kinematic;
            b.UseGravity = false;
            // Clears one flag from the full set, leaving height as the body's one free axis.
            b.Freeze = Freeze3D.All & ~Freeze3D.PositionY;
        });
        // The trigger's radius is 0.3 * 0.8 = 0.24, inside the visible ball, so a contact begins
        // slightly after the looks overlap.
        moving.AddComponent<SphereShape3D>(s => { s.Radius = BallRadius * 0.8f; s.IsTrigger = true; });
        var solid = moving.AddComponent<SphereShape3D>(s => { s.Radius = BallRadius; s.Bounciness = 0.45f; });
        solid.Enabled = false;

        // Turning this child rolls the looks without rotating the body or its shapes. The spinner
        // stays off until BallMesh.ActiveAnim enables it.
        var spin = new Entity("Spin", moving);
        var spinner = spin.AddComponent<BallSpin>();
        spinner.Enabled = false;
        var looks = new List<Entity>(ThemeCount);
        for (int t = 0; t < ThemeCount; t++)
        {
            var look = new Entity("Look " + t, spin);
            var texture = MusicNoteArt.Ball(t);
            look.AddComponent<MeshDrawable>(d => { d.Mesh = MeshShapes.Sphere(BallRadius, 32, 20); d.Texture = texture; });
            if (MusicNoteThemes.Of(t).Ball == BallLook.Planet)
            {
                var ring = new Entity("Ring", look);
                ring.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
                ring.AddComponent<MeshDrawable>(d => { d.Mesh = MeshShapes.Cylinder(BallRadius * 1.6f, 0.02f, 32); d.Color = Color.Hex("#FFD8A8"); });
            }
            look.SetActive(t == 0);
            // A look's position in the list is its theme id, which BallMesh.LoadBall compares with
            // the index, so the order must follow the themes.
            looks.Add(look);
        }
        var mesh = moving.AddComponent<BallMesh>(m =>
        {
            m.ballMesh = looks;
            m.animator = spinner;
        });
        var controller = root.AddComponent<BallController>(c =>
        {
            c.ballControl = mesh;
            c.brick = markers;
            c.ballMesh = looks;
            c.body = body;
            c.sphereCollider = solid;
        });
        // Mesh and controller refer to each other, so this link waits until both exist; without it
        // BallMesh would silently drop every contact.
        mesh.controller = controller;
        return controller;
    }
}
