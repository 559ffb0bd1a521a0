/*
 * Checks the mapping between layer names, indices and masks, and the matrix that decides which
 * layers collide. The matrix tests switch a pair of layers off or on and, where a scene is
 * involved, watch whether bodies fall through or triggers report. Layers are changed on living
 * entities, so the tests also cover changes made while the simulation runs.
 */
using System.Numerics;
using Engine;
using Engine.Physics2D;
using P2D = Engine.Physics2D.Physics2D;
using static Engine.Tests.Physics2D.PhysicsScene;

namespace Engine.Tests.Physics2D;

public class LayerTests : IDisposable
{
    const int Death = 9;
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Layer_names_map_to_indices_and_masks()
    {
        Layers2D.Define(Death, "Death");
        Layers2D.Define(10, "Pickups");
        Assert.Equal(Death, Layers2D.NameToLayer("Death"));
        Assert.Equal(0, Layers2D.NameToLayer("Default"));
        Assert.Equal(-1, Layers2D.NameToLayer("Nope"));
        // A mask has one bit per layer index: 512 for 9 plus 1024 for 10 gives 1536.
        Assert.Equal((1 << Death) | (1 << 10), Layers2D.GetMask("Death", "Pickups"));
        Assert.Equal("Pickups", Layers2D.LayerToName(10));
    }

    [Theory]
    [InlineData(true)]   // moved while still falling
    [InlineData(false)]  // moved while resting on the platform
    public void Moving_a_body_to_a_non_colliding_layer_lets_it_pass_through_from_the_next_step(bool whileFalling)
    {
        // The name is defined before the scene is built because the scene callback looks the layer
        // up by it.
        Layers2D.Define(Death, "Death");
        Entity animal = null!;
        host.Scene(_ =>
        {
            P2D.SetLayerCollision("Death", "Default", false);
            Ground("Platform");
            animal = Ball("Animal", new Vector2(0, whileFalling ? 2 : 0.5f));
        });
        host.Frames(whileFalling ? 5 : 30);
        // Shows that the platform still held the ball, or that it was still above it, before the
        // layer changed; otherwise the fall below would prove nothing.
        Assert.True(Pos(animal).Y > 0.4f);
        animal.Layer = Death;
        host.Seconds(1.5f);
        Assert.True(Pos(animal).Y < -2f, $"the animal at {Pos(animal)} should have fallen through");
    }

    [Fact]
    public void Collision_matrix_is_symmetric_and_per_runtime()
    {
        P2D.SetLayerCollision(3, 4, false);
        Assert.False(P2D.GetLayerCollision(4, 3));
        // A pair nobody has touched collides by default.
        Assert.True(P2D.GetLayerCollision(3, 3));
        P2D.SetLayerCollision(4, 3, true);
        Assert.True(P2D.GetLayerCollision(3, 4));
    }

    [Fact]
    public void Triggers_obey_the_matrix_too()
    {
        ContactLog log = null!;
        host.Scene(_ =>
        {
            P2D.SetLayerCollision(5, 6, false);
            var zone = Box("Zone", Vector2.Zero, new Vector2(2, 2), null, trigger: true);
            zone.Layer = 5;
            var ball = Ball("Ball", Vector2.Zero);
            ball.Layer = 6;
            ball.GetComponent<Body2D>()!.GravityScale = 0;
            log = ball.AddComponent<ContactLog>();
        });
        host.Frames(5);
        Assert.Empty(log.Events);
        // The two shapes have overlapped since the start, so allowing the pair must raise a begin
        // without either of them moving.
        P2D.SetLayerCollision(5, 6, true);
        host.Frames(2);
        Assert.Equal(1, log.Count("TriggerBegin", "Zone"));
    }
}
