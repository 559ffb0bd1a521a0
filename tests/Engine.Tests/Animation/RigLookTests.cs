/*
 * Checks what a Rig looks like rather than how its time runs: which sprites and colours its parts
 * carry, and which vertices come out. Most tests spawn the RigFixture character, whose sprites are
 * 1 unit squares, so corner positions can be worked out by hand. State such as skin and bones is
 * read straight from the rig, while drawn output goes through RenderTestKit in the world or
 * UiFixture on a canvas. Each part is one quad, so vertices come in groups of four in drawing
 * order, body first and then arm.
 */
using System.Numerics;
using Engine.Skeletal;
using Engine.Tests.Rendering;
using Engine.Tests.Ui;
using static Engine.Tests.Animation.RigFixture;

namespace Engine.Tests.Animation;

/// <summary>Skins, opacity, flipping and drawing of rigs, in the world and on a canvas.</summary>
public sealed class RigLookTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void SkinSwapChangesPartSpritesAndColoursAndBack()
    {
        Rig rig = null!;
        host.Scene(_ => rig = Spawn());
        Assert.Equal(RigDefinition.SetupSkin, rig.CurrentSkin);
        Assert.Same(BodySprite, rig.Part("body")!.Sprite);

        Assert.True(rig.SetSkin("Red"));
        Assert.Same(RedBody, rig.Part("body")!.Sprite);
        Assert.Equal(Color.Red, rig.Part("arm")!.Color);
        Assert.Same(ArmSprite, rig.Part("arm")!.Sprite);   // not dressed by the skin: the setup sprite

        // Blue dresses only the body. The arm being white again shows that a skin starts from the
        // setup look and leaves nothing of Red's tint behind.
        Assert.True(rig.SetSkin("Blue"));
        Assert.Same(BlueBody, rig.Part("body")!.Sprite);
        Assert.Equal(Color.White, rig.Part("arm")!.Color);
        Assert.Equal("Blue", rig.CurrentSkin);
    }

    [Fact]
    public void MissingSkinKeepsTheCurrentOneWithoutAWord()
    {
        Rig rig = null!;
        host.Scene(_ => rig = Spawn());
        // Starting from Red rather than the setup skin lets the test tell "kept the current skin"
        // from "fell back to the default". The log is cleared afterwards, so an entry could only
        // come from the two Green calls.
        rig.SetSkin("Red");
        host.Log.Clear();

        Assert.False(rig.HasSkin("Green"));
        Assert.False(rig.SetSkin("Green"));

        Assert.Equal("Red", rig.CurrentSkin);
        Assert.Same(RedBody, rig.Part("body")!.Sprite);
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void DrawsItsPartsInOrderAsOneItemAtTheBones()
    {
        Rig rig = null!;
        host.Scene(_ =>
        {
            RenderTestKit.Camera2D();
            rig = Spawn(new Vector3(2f, 0f, 0f));
        });
        host.Frames(1);
        var pass = RenderTestKit.Build()[0];
        Assert.Equal(["body", "arm"], RenderTestKit.DrawnNames(pass));
        // The body (1 unit square, centred) sits 0.5 above the character's origin.
        var body = RenderTestKit.Vertices(pass)[..4];
        // The character stands at x = 2 and the body is 1 unit wide and centred, so it spans 1.5
        // to 2.5. In height its centre is at 0.5, which gives 0 to 1.
        RenderTestKit.Near(new Vector3(1.5f, 0f, 0f), body.MinPos());
        RenderTestKit.Near(new Vector3(2.5f, 1f, 0f), body.MaxPos());
    }

    [Fact]
    public void OpacityFlipAndAnimatedTintReachTheVertices()
    {
        Rig rig = null!;
        host.Scene(_ =>
        {
            RenderTestKit.Camera2D();
            rig = Spawn();
        });
        rig.Opacity = 0.5f;
        // Flipping moves the arm's centre from x = 0.5 to -0.5. A unit square turned by the
        // setup's 10 degrees reaches about 0.58 to each side, so its right edge ends near 0.08,
        // just inside the 0.1 allowed below.
        rig.FlipX = true;
        rig.SetAnimation("Fade", false);   // the body goes clear over 1 s
        // Thirty frames are 0.5 s, half of Fade. The body's alpha is then 255 x 0.5 x 0.5, about
        // 64, and the arm's 255 x 0.5, about 127.
        host.Frames(30);
        var v = RenderTestKit.Vertices(RenderTestKit.Build()[0]);
        Assert.Equal(8, v.Length);
        Assert.InRange(v[0].Color.A, 58, 70);        // body: 0.5 (fade) x 0.5 (opacity)
        Assert.InRange(v[4].Color.A, 125, 130);      // arm: opacity only
        // The arm hangs right of the body's centre in the setup; flipped, it is on the left.
        Assert.True(v[4..].MaxPos().X < 0.1f, $"arm at {v[4..].MinPos()}..{v[4..].MaxPos()}");

        // No frame runs between hiding the part and building again, so visibility has to be read
        // at draw time.
        rig.Part("arm")!.Visible = false;
        Assert.Single(RenderTestKit.DrawnNames(RenderTestKit.Build()[0]));
    }

    [Fact]
    public void TwoCharactersNeverInterleaveTheirParts()
    {
        host.Scene(_ =>
        {
            RenderTestKit.Camera2D();
            Spawn(new Vector3(-1f, 0f, 0f));
            var second = Spawn(new Vector3(1f, 0f, 0f));
            // The skin makes the second body recognisable by name. Both arms share a sprite, so
            // interleaved drawing would show as the two bodies next to each other.
            second.SetSkin("Red");
        });
        host.Frames(1);
        Assert.Equal(["body", "arm", "red-body", "arm"], RenderTestKit.DrawnNames(RenderTestKit.Build()[0]));
    }

    [Fact]
    public void ChangingTheDefinitionRebuildsTheBones()
    {
        Rig rig = null!;
        host.Scene(_ => rig = Spawn());
        rig.SetAnimation("Wave", true);
        var oldArm = rig.Bone("arm")!;
        // Assigning the definition must take effect at once, as no frame runs before the checks.
        // References to old bones, such as oldArm, are dead afterwards, the playing animation is
        // dropped, and the skin becomes one of the new definition.
        rig.Definition = DemoCharacters.Animal;
        Assert.True(oldArm.IsDestroyed);
        Assert.Null(rig.Bone("arm"));
        Assert.NotNull(rig.Bone("head"));
        Assert.Null(rig.CurrentAnimationName);
        Assert.Equal("Skin1", rig.CurrentSkin);
    }

    [Fact]
    public void ARigOnACanvasDrawsIntoTheCanvasPass()
    {
        Rig rig = null!;
        host.Scene(_ =>
        {
            var canvas = UiFixture.Canvas();
            var holder = Entity.CreateUi("Holder", canvas);
            // The holder's pivot lands at (540, 960). At 100 canvas units to the world unit, the
            // body reaches 50 to either side of it and 100 up, hence 490 to 590 and 960 to 1060.
            holder.RectTransform!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300), new Vector2(0.5f, 0f));
            rig = holder.AddComponent<Rig>(r => r.Definition = Definition);
        });
        host.Frames(1);
        var pass = UiFixture.Emit()[0];
        Assert.Equal(["body", "arm"], RenderTestKit.DrawnNames(pass));
        // One world unit is 100 canvas units; the canvas is the 1080x1920 screen, the holder's pivot at its centre.
        var body = RenderTestKit.Vertices(pass)[..4];
        RenderTestKit.Near(new Vector3(490f, 960f, 0f), body.MinPos(), 0.5f);
        RenderTestKit.Near(new Vector3(590f, 1060f, 0f), body.MaxPos(), 0.5f);
        // The test adds no RigGraphic itself: on a canvas the rig must come with one, and it must
        // leave the pointer alone.
        Assert.False(rig.Entity.GetComponent<RigGraphic>()!.CatchesPointer);
    }

    [Fact]
    public void TheDemoAnimalHasItsAnimationsAndSkinsAndPlaysThemAll()
    {
        Rig rig = null!;
        host.Scene(_ =>
        {
            RenderTestKit.Camera2D();
            rig = DemoCharacters.SpawnAnimal(Vector3.Zero, "Skin2");
        });
        foreach (var name in new[] { "Idle", "Walk", "Jump", "Banana", "GetUp" }) Assert.True(rig.HasAnimation(name), name);
        foreach (var skin in DemoCharacters.AnimalSkins) Assert.True(rig.HasSkin(skin), skin);

        // ToArray takes the Skin2 sprites now. Left as a lazy query, it would read the parts after
        // the swap and compare Skin3 with itself.
        var sprites = rig.Parts.Select(p => p.Sprite).ToArray();
        rig.SetSkin("Skin3");
        Assert.All(rig.Parts.Zip(sprites), x => Assert.NotSame(x.Second, x.First.Sprite));

        rig.SetAnimation("Banana", false);
        // GetUp waits 2 s after Banana ends, and Idle follows when GetUp is over. For Idle to be
        // playing at 4.5 s, Banana and GetUp together must take less than 2.5 s.
        rig.AddAnimation(0, "GetUp", false, 2f);
        rig.AddAnimation(0, "Idle", true);
        host.Seconds(4.5f);
        Assert.Equal("Idle", rig.CurrentAnimationName);
        // Four vertices to a part: 36 vertices mean that nine parts are drawn.
        Assert.Equal(9, RenderTestKit.Vertices(RenderTestKit.Build()[0]).Length / 4);
        // The log is not cleared in this test, so a warning from spawning, skinning or playback
        // would fail it.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }
}
