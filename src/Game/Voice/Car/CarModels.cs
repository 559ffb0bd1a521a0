/*
 * Turns the table in CarLooks into pooled car templates. Pool registers one builder per look,
 * under the names CarManager.LoadTheme asks for, and each builder calls Build on the root it is
 * given. Build hangs shadow, body and wheels under that root as children, and puts the trigger and
 * the Car component on the root itself. WheelMesh and Body do the shaping, each gathering simple
 * solids in a MeshKit and returning one mesh. Heights count up from the ground at y = 0, and
 * negative z is the rear.
 */
using System.Numerics;
using Engine;
using Engine.Physics3D;
using Engine.Pooling;
using static Car.CarLooks;

namespace Car;

/// <summary>
/// The car templates "Car_1".."Car_4": a cartoon car of about one unit, standing on its origin, nose along +z (the
/// camera sees its back), a body mesh, four turning wheels with tread so their spin shows, a soft shadow, and the
/// trigger that meets the rows.
/// </summary>
public static class CarModels
{
    public const float WheelRadius = 0.2f, WheelWidth = 0.15f, WheelX = 0.43f, WheelZ = 0.5f;

    public static NamedPool Pool(Entity holder)
    {
        // The pool name has to be the one LoadTheme passes to Pools.Get, or no car is found.
        var pool = holder.AddComponent<NamedPool>(p => p.PoolName = CarManager.CarPool);
        for (int i = 0; i < All.Length; i++)
        {
            // A copy for this turn of the loop. The lambda would otherwise share i, which is 4
            // once the loop has ended and so past the end of All.
            var look = All[i];
            pool.Add(new Template(CarManager.CarPrefix + (i + 1), root => Build(root, look)));
        }
        return pool;
    }

    public static void Build(Entity root, Look look)
    {
        var shadow = new Entity("Shadow", root);
        // Lifted just clear of the ground: the asphalt lies at 0 and the finish line at 0.006, so
        // at 0.012 the shadow does not share a plane with either.
        shadow.Transform.LocalPosition = new Vector3(0f, 0.012f, 0f);
        shadow.AddComponent<MeshDrawable>(m => { m.Mesh = MeshShapes.Plane(new Vector2(1.15f, 1.85f)); m.Color = new Color(0.1f, 0.12f, 0.2f, 0.22f); m.Lit = false; });

        var body = new Entity("Body", root);
        body.AddComponent<MeshDrawable>(m => m.Mesh = Body(look));

        var wheels = new List<Wheel>(4);
        // Built once and shared by the four wheels, so a change to it shows on each of them.
        var wheelMesh = WheelMesh(look);
        for (int i = 0; i < 4; i++)
        {
            // Even numbers are left and the first two are in front: 0 front left, 1 front right, 2
            // rear left, 3 rear right. The centre sits one radius up, so the tyre rests on y = 0.
            bool left = i % 2 == 0;
            var w = new Entity(left ? "WheelLeft" : "WheelRight", root);
            w.Transform.LocalPosition = new Vector3(left ? -WheelX : WheelX, WheelRadius, i < 2 ? WheelZ : -WheelZ);
            // Each wheel starts at its own turn, so the four never look stamped.
            w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 0.7f);
            w.AddComponent<MeshDrawable>(m => m.Mesh = wheelMesh);
            wheels.Add(w.AddComponent<Wheel>(x => x.isLeft = left));
        }

        root.AddComponent<BoxShape3D>(b =>
        {
            // Raising the centre by half the height stands the box on the ground, whatever size
            // the tuning gives.
            b.Size = CarTuning.CarTriggerSize;
            b.Center = new Vector3(0f, CarTuning.CarTriggerSize.Y * 0.5f, 0f);
            b.IsTrigger = true;
        });
        root.AddComponent<Car>(c => c.wheels = wheels);
    }

    static Mesh WheelMesh(Look look)
    {
        var k = new MeshKit();
        // Cylinders come upright along y; a quarter turn about z lays them along x, the axle.
        var axis = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        k.Add(MeshShapes.Cylinder(WheelRadius, WheelWidth, 20), axis, Tyre);
        // Each smaller disc is 0.02 wider than the one round it (0.15, 0.17, 0.19), so it stands
        // 0.01 proud on both sides instead of being hidden in the tyre.
        k.Add(MeshShapes.Cylinder(WheelRadius * 0.55f, WheelWidth + 0.02f, 16), axis, Hub);
        k.Add(MeshShapes.Cylinder(WheelRadius * 0.2f, WheelWidth + 0.04f, 10), axis, look.Body);
        // Tread blocks round the tyre and a spoke across the hub: the turn shows from behind and from the side.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Rotate first, then move out to the rim: the same angle does both, so a block's thin
            // side points away from the axle. For i = 2 the angle is a quarter turn and the block
            // sits at z = 0.2, facing +z.
            var at = Matrix4x4.CreateRotationX(a) * Matrix4x4.CreateTranslation(0f, MathF.Cos(a) * WheelRadius, MathF.Sin(a) * WheelRadius);
            k.Add(MeshShapes.Box(new Vector3(WheelWidth + 0.01f, 0.035f, 0.06f)), at, Dark);
        }
        // At 0.2 wide it is broader than the 0.19 cap, so it shows on both faces of the wheel.
        k.Box(new Vector3(WheelWidth + 0.05f, WheelRadius * 1.3f, 0.05f), Vector3.Zero, look.Body, 0.01f);
        return k.Build("CarWheel");
    }

    static Mesh Body(Look look)
    {
        var k = new MeshKit();
        var body = look.Body;
        var trim = look.Trim;
        var glass = look.Glass;
        // Chassis and bonnet.
        k.Box(new Vector3(0.86f, 0.32f, 1.56f), new Vector3(0f, 0.38f, 0f), body, 0.1f);
        k.Box(new Vector3(0.9f, 0.08f, 1.6f), new Vector3(0f, 0.24f, 0f), Dark, 0.03f);
        // Bumper, tail lights, number plate, exhaust: the side the player sees.
        k.Box(new Vector3(0.9f, 0.1f, 0.1f), new Vector3(0f, 0.26f, -0.78f), Dark, 0.04f);
        k.Box(new Vector3(0.17f, 0.09f, 0.05f), new Vector3(-0.3f, 0.46f, -0.78f), TailLight, 0.02f);
        k.Box(new Vector3(0.17f, 0.09f, 0.05f), new Vector3(0.3f, 0.46f, -0.78f), TailLight, 0.02f);
        k.Box(new Vector3(0.24f, 0.09f, 0.03f), new Vector3(0f, 0.37f, -0.79f), Plate, 0.01f);
        // Turned to lie along z, the pipe ends at -0.88, past the bumper's rear face at -0.83.
        k.Add(MeshShapes.Cylinder(0.035f, 0.12f, 10), Matrix4x4.CreateRotationX(MathF.PI * 0.5f) * Matrix4x4.CreateTranslation(0.22f, 0.22f, -0.82f), Dark);
        // Headlights at the front.
        k.Box(new Vector3(0.16f, 0.08f, 0.04f), new Vector3(-0.28f, 0.44f, 0.78f), Color.Hex("#FFF8C4"), 0.02f);
        k.Box(new Vector3(0.16f, 0.08f, 0.04f), new Vector3(0.28f, 0.44f, 0.78f), Color.Hex("#FFF8C4"), 0.02f);

        // The first switch picks the cabin and the second adds trimmings. Racer and Taxi both take
        // the default cabin here; Van and Bubble match nothing in the second. A new Extra gets the
        // default cabin until it has its own case.
        switch (look.Extra)
        {
            case Extra.Van:
                // A tall box body with a big rear window.
                k.Box(new Vector3(0.82f, 0.42f, 1.2f), new Vector3(0f, 0.74f, -0.12f), body, 0.1f);
                // Centred on the box's rear face at z = -0.72, so half of its 0.04 depth shows.
                k.Box(new Vector3(0.62f, 0.22f, 0.04f), new Vector3(0f, 0.78f, -0.72f), glass, 0.03f);
                k.Box(new Vector3(0.84f, 0.06f, 1.0f), new Vector3(0f, 0.58f, -0.1f), trim, 0.02f);
                k.Box(new Vector3(0.7f, 0.2f, 0.06f), new Vector3(0f, 0.74f, 0.49f), glass, 0.03f);
                break;
            // The sphere is scaled before it is moved. Its centre is at 0.55, about the chassis
            // top of 0.54, so only the upper half shows, up to 0.86.
            case Extra.Bubble:
                // A round glass dome.
                k.Add(MeshShapes.Sphere(0.5f, 20, 12), Matrix4x4.CreateScale(0.7f, 0.62f, 1.0f) * Matrix4x4.CreateTranslation(0f, 0.55f, -0.05f), glass);
                k.Box(new Vector3(0.88f, 0.05f, 1.2f), new Vector3(0f, 0.55f, 0f), trim, 0.02f);
                break;
            default:
                // A cabin of glass under a roof in the body colour.
                k.Box(new Vector3(0.72f, 0.3f, 0.82f), new Vector3(0f, 0.68f, -0.06f), glass, 0.08f);
                k.Box(new Vector3(0.76f, 0.07f, 0.74f), new Vector3(0f, 0.84f, -0.06f), body, 0.03f);
                k.Box(new Vector3(0.06f, 0.3f, 0.06f), new Vector3(-0.34f, 0.68f, -0.45f), body, 0.02f);
                k.Box(new Vector3(0.06f, 0.3f, 0.06f), new Vector3(0.34f, 0.68f, -0.45f), body, 0.02f);
                break;
        }

        switch (look.Extra)
        {
            case Extra.Spoiler:
                k.Box(new Vector3(0.94f, 0.05f, 0.2f), new Vector3(0f, 0.74f, -0.68f), trim, 0.02f);
                // The struts run from the chassis top at 0.54 to 0.72, just into the wing, whose
                // underside is at 0.715.
                k.Box(new Vector3(0.05f, 0.18f, 0.06f), new Vector3(-0.3f, 0.63f, -0.68f), Dark, 0.01f);
                k.Box(new Vector3(0.05f, 0.18f, 0.06f), new Vector3(0.3f, 0.63f, -0.68f), Dark, 0.01f);
                // The stripes top out at 0.555, a little above the bonnet at 0.54, and are 0.02
                // longer than the chassis so they show at both ends.
                k.Box(new Vector3(0.14f, 0.02f, 1.58f), new Vector3(-0.16f, 0.545f, 0f), trim, 0.01f);
                k.Box(new Vector3(0.14f, 0.02f, 1.58f), new Vector3(0.16f, 0.545f, 0f), trim, 0.01f);
                break;
            case Extra.TaxiSign:
                // The sign's base is at 0.875, exactly the top of the default cabin's roof; move
                // one and the other must follow.
                k.Box(new Vector3(0.34f, 0.11f, 0.16f), new Vector3(0f, 0.93f, -0.06f), Color.Hex("#FFF3B0"), 0.03f);
                // The step equals the block length, 0.12, so the checks touch. Each block is 0.03
                // wider than the chassis and so marks both flanks at once.
                for (int i = 0; i < 6; i++)
                {
                    var c = i % 2 == 0 ? trim : Color.White;
                    k.Box(new Vector3(0.89f, 0.06f, 0.12f), new Vector3(0f, 0.44f, -0.5f + i * 0.12f), c, 0.01f);
                }
                break;
        }
        return k.Build("CarBody");
    }
}
