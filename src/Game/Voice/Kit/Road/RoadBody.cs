using Engine;
using Engine.Physics3D;

/// <summary>The body a bouncing road needs: dynamic, weightless, free only along z, slowed by its drag.</summary>
public static class RoadBody
{
    public static BounceOnCollision Setup(Entity road, float mass, float drag, float bounceForce = 5f)
    {
        var body = road.GetComponent<Body3D>() ?? road.AddComponent<Body3D>();
        body.Kind = BodyKind3D.Dynamic;
        body.Mass = mass;
        body.LinearDrag = drag;
        body.UseGravity = false;
        body.Freeze = Freeze3D.All & ~Freeze3D.PositionZ;
        var bounce = road.GetComponent<BounceOnCollision>() ?? road.AddComponent<BounceOnCollision>();
        bounce.rb = body;
        bounce.bounceForce = bounceForce;
        return bounce;
    }
}
