/*
 * Turns tuning values and art into the entities of a match. Build seats the animals through
 * BuildAnimal, links them in a circle, then hands the list and the blast emitter to
 * PassBoomManager, so both must exist before it. Each animal gets the parts of every skin; the
 * manager's OnStart later deals the skin ids, and LoadInfor leaves one set visible.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Particles;
using Game.Shell;
using Game.Shell.Flow;

namespace PassBoom;

/// <summary>The scene "PassBoom": a park, the picnic rug, six animals in a ring, the blast, the popups and the transition.</summary>
public static class PassBoomScene
{
    public const string Name = "PassBoom";

    public static void Build(Scene scene) => Build(scene, PassBoomTuning.MaxAnimals);

    /// <summary>Builds the scene with a ring of <paramref name="ringSize"/> animals (more than six are refused: six skins exist).</summary>
    public static void Build(Scene scene, int ringSize)
    {
        // A refused size becomes the full ring, not the nearest limit: 1 gives MaxAnimals seats
        // too. With fewer than two, an animal would have nobody else to throw to.
        if (ringSize > PassBoomTuning.MaxAnimals || ringSize < 2)
        {
            Log.Error($"Pass Boom: a ring of {ringSize} animals cannot be dealt {PassBoomTuning.MaxAnimals} skins; seating {PassBoomTuning.MaxAnimals}");
            ringSize = PassBoomTuning.MaxAnimals;
        }

        FlowScene.PlaceCamera(Vector2.Zero, PassBoomTuning.CameraSize, PassBoomArt.Grass, "Park", PassBoomArt.Park, Vector2.One, PassBoomTuning.BackdropOrder);

        var stage = new Entity("Stage");
        stage.Transform.Position = new Vector3(0f, PassBoomTuning.RingCenterY, 0f);
        stage.AddComponent<WorldSprite>(s => { s.Sprite = PassBoomArt.Stage; s.OrderInLayer = PassBoomTuning.StageOrder; });

        var ring = new Entity("Ring");
        var animals = new List<BaseAnimal>();
        for (int seat = 0; seat < ringSize; seat++) animals.Add(BuildAnimal(ring, seat, ringSize));
        for (int i = 0; i < animals.Count; i++)
        {
            // The remainder closes the ring: of six, animal 5 throws to 0, and animal 0's
            // prevTarget is (0 + 6 - 1) % 6 = 5. Adding the count keeps the index from going
            // negative.
            animals[i].nextTarget = animals[(i + 1) % animals.Count];
            animals[i].prevTarget = animals[(i + animals.Count - 1) % animals.Count];
        }

        var blast = new Entity("Boom");
        var boom = blast.AddComponent<ParticleEmitter>(p =>
        {
            p.Settings = ParticlePresets.Explosion(48);
            // Waits for PassBoomManager.Boom, which moves it to the holder and plays it.
            p.PlayOnEnable = false;
            p.OrderInLayer = PassBoomTuning.EffectOrder;
        });

        new Entity("ScreenCaptureManager").AddComponent<ScreenCaptureManager>();
        new Entity("PassBoomManager").AddComponent<PassBoomManager>(m =>
        {
            m.animals = animals;
            m.boom = boom;
        });

        FlowScene.PlacePopups<PassBoomManager>(PassBoomFlow.Settings, static m => m);
    }

    /// <summary>Seat <paramref name="seat"/> of the ring, counted clockwise from the top.</summary>
    public static Vector2 SeatPosition(int seat, int ringSize)
    {
        // With six seats each step turns 60 degrees down from 90: seat 0 is at the top, seat 1 at
        // 30 degrees on the right, seat 3 at the bottom.
        float a = MathF.PI / 2f - seat * MathF.PI * 2f / ringSize;
        return new Vector2(MathF.Cos(a) * PassBoomTuning.RingRadiusX, PassBoomTuning.RingCenterY + MathF.Sin(a) * PassBoomTuning.RingRadiusY);
    }

    static BaseAnimal BuildAnimal(Entity ring, int seat, int ringSize)
    {
        var at = SeatPosition(seat, ringSize);
        // The remainder keeps a player in rings too small to have PlayerSeat itself.
        bool isPlayer = seat == PassBoomTuning.PlayerSeat % ringSize;
        var e = new Entity(isPlayer ? "Player" : "Bot " + seat, ring);
        // Seats further up the screen are further away: a little smaller, drawn first.
        float depth = (at.Y - PassBoomTuning.RingCenterY) / PassBoomTuning.RingRadiusY; // 1 top .. -1 bottom
        // The factor runs from 0.85 at the top to 1.05 at the bottom.
        float scale = PassBoomTuning.AnimalScale * (0.95f - 0.1f * depth);
        // Steps of six leave room for the five layers an animal uses, order - 1 to order + 3, so a
        // nearer animal covers a farther one whole. In a ring of six, depths 1, 0.5, -0.5 and -1
        // add 0, 24, 72 and 96.
        int order = PassBoomTuning.AnimalOrder + (int)MathF.Round((1f - depth) * 8f) * 6;
        e.Transform.Position = new Vector3(at.X, at.Y - 1.1f, 0f);
        e.Transform.LocalScale = new Vector3(scale, scale, 1f);

        var shadow = new Entity("Shadow", e);
        shadow.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        shadow.AddComponent<WorldSprite>(s => { s.Sprite = Art.Circle(200, new Color(0, 0, 0, 0.18f)); s.OrderInLayer = order - 1; });
        shadow.Transform.LocalScale = new Vector3(1.1f, 0.35f, 1f);

        var arms = new List<WorldSprite>();
        var heads = new List<WorldSprite>();
        var scared = new List<WorldSprite>();
        // The index in all three lists is the skin id that LoadInfor selects by, so they must grow
        // together. An id past the end would leave no head or arms showing.
        for (int skin = 0; skin < PassBoomTuning.Skins.Length; skin++)
        {
            var kind = PassBoomTuning.Skins[skin];
            arms.Add(Part(e, "Arm " + kind, PassBoomArt.Arms(kind), Vector3.Zero, order));
            heads.Add(Part(e, "Head " + kind, PassBoomArt.Head(kind, false), new Vector3(0f, 2.45f, 0f), order + 3));
            scared.Add(Part(e, "Scare " + kind, PassBoomArt.Head(kind, true), new Vector3(0f, 2.45f, 0f), order + 3));
        }
        var clothes = Part(e, "Clothes", PassBoomArt.Shirt(PassBoomTuning.Shirts[seat % PassBoomTuning.Shirts.Length]), Vector3.Zero, order + 1).Entity;

        var bomb = new Entity("Bomb", e);
        bomb.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        bomb.AddComponent<WorldSprite>(s => { s.Sprite = PassBoomArt.Bomb; s.OrderInLayer = order + 2; });
        var spark = new Entity("Fuse", bomb);
        spark.Transform.LocalPosition = PassBoomArt.FuseTip;
        spark.AddComponent<ParticleEmitter>(p =>
        {
            var s = ParticlePresets.Sparkle();
            s.SpawnRadius = 0.08f;
            s.Rate = 22f;
            s.StartSize = (0.12f, 0.28f);
            s.Speed = (0.4f, 1.2f);
            s.StartColors = [Color.Hex("#FFF6B0"), Color.Hex("#FFB23E"), Color.Hex("#FF6A3D")];
            p.Settings = s;
            p.OrderInLayer = order + 2;
        });
        // Hides the fuse too, as it is a child; LoadBom then shows the first animal's bomb.
        bomb.SetActive(false);

        // The type decides when a catch counts: a Bot becomes the holder halfway, in
        // BeforeReceiveBoom, a Player at the end, in CatchDone.
        BaseAnimal animal = isPlayer ? e.AddComponent<Player>() : e.AddComponent<Bot>();
        animal.armImg = arms;
        animal.headImg = heads;
        animal.scareState = scared;
        animal.clothesOriginColor = clothes;
        animal.boom = bomb;
        animal.ids = 1;
        return animal;
    }

    static WorldSprite Part(Entity parent, string name, Sprite sprite, Vector3 at, int order)
    {
        var e = new Entity(name, parent);
        e.Transform.LocalPosition = at;
        return e.AddComponent<WorldSprite>(s => { s.Sprite = sprite; s.OrderInLayer = order; });
    }
}
