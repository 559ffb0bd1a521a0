/*
 * Checks the runner's GameManager, with its top score, achievements and stage pool, and the
 * material of the scrolling sprite. The manager tests go through Build, which makes the scene and
 * runs one frame; stored values are written to Prefs before that, so start-up can read them. The
 * manager begins with the run over, and Reset starts it. From then on stages are taken into use as
 * the spawner's x position advances.
 */
using System.Numerics;
using Engine;
using Engine.Tests;
using RunnerKit;

namespace Game.Tests.Voice.Kit;

public class RunnerKitTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    GameManager Build(Transform? spawner = null)
    {
        GameManager? gm = null;
        host.Scene(_ =>
        {
            var parent = new Entity("Stages");
            var sp = new Entity("Spawner");
            gm = new Entity("GameManager").AddComponent<GameManager>(g =>
            {
                // The stages build nothing, since the tests look only at their number, their
                // position and whether they are active.
                g.m_stagePrefabs = new List<Template> { new("Stage A", _ => { }), new("Stage B", _ => { }) };
                g.m_stageParentGroup = parent.Transform;
                g.m_SpanwerTrigger = sp.Transform;
            });
        });
        host.Frames(1);
        return gm!;
    }

    [Theory]
    [InlineData(5, 3, 5)]
    [InlineData(3, 3, 3)]
    [InlineData(2, 7, 7)]
    public void Reset_keeps_the_better_top_score(int score, int stored, int expected)
    {
        Prefs.SetInt(GameManager.TopScoreKey, stored);
        var gm = Build();
        gm.score = score;
        gm.Reset();
        // Read by its literal name while the set-up writes through TopScoreKey, so a changed key
        // fails here instead of losing stored scores.
        Assert.Equal(expected, Prefs.GetInt("TOPSCORE"));
        Assert.Equal(0, gm.score);
        Assert.False(gm.GameOver);
    }

    [Fact]
    public void A_run_is_over_until_reset_and_achievements_are_read_as_stored_ones()
    {
        Prefs.SetInt("unlockedAch2", 1);
        // Only a stored 1 counts as unlocked: the 2 for the fourth achievement reads as false
        // below.
        Prefs.SetInt("unlockedAch4", 2);
        var gm = Build();
        Assert.Same(gm, GameManager.instance);
        Assert.True(gm.GameOver);
        // The copies are made up front and wait inactive in the pool.
        Assert.Equal(GameManager.FirstCopies, gm.m_stageSpawnPool.Count);
        Assert.All(gm.m_stageSpawnPool, s => Assert.False(s.ActiveSelf));
        Assert.Equal(new[] { false, true, false, false, false },
            new[] { gm.unlockedAch1, gm.unlockedAch2, gm.unlockedAch3, gm.unlockedAch4, gm.unlockedAch5 });
        // Starting up writes no top score; the key stays absent until something stores one.
        Assert.False(Prefs.HasKey("TOPSCORE"));
    }

    [Fact]
    public void Stages_are_placed_as_the_spawner_advances_and_a_second_reset_does_not_place_twice()
    {
        var gm = Build();
        gm.Reset();
        // If a second Reset left two placing loops running, the three frames below would use more
        // than one stage.
        gm.Reset();
        var spawner = gm.m_SpanwerTrigger!;
        spawner.Position = new Vector3(4f, 0f, 0f);
        host.Frames(3);
        Assert.Single(gm.m_stageSpawnPoolUsed);
        // lastDist has caught up with the spawner, so standing still at 4 places nothing more.
        // Moving on to 8 brings the second stage.
        Assert.Equal(4f, gm.lastDist);
        Assert.Equal(4f, gm.m_stageSpawnPoolUsed[0].Transform.Position.X);
        spawner.Position = new Vector3(8f, 0f, 0f);
        host.Frames(3);
        Assert.Equal(2, gm.m_stageSpawnPoolUsed.Count(s => s.ActiveSelf));
        // A reset clears what was placed; the spawner still stands 4 past the reset distance, so one stage comes back at once.
        gm.Reset();
        Assert.Equal(1, gm.m_stageSpawnPoolUsed.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void The_scrolling_sprite_gets_its_own_material_with_the_shader_speeds()
    {
        WorldSprite? sprite = null;
        host.Scene(_ =>
        {
            var e = new Entity("Scroller");
            sprite = e.AddComponent<WorldSprite>();
            e.AddComponent<ScrollerBackgroundSprite>(s => { s.x = 0.25f; s.y = -0.5f; });
        });
        host.Frames(1);
        var m = sprite!.Material!;
        Assert.Equal("Custom/ScrollingSprite", m.Name);
        Assert.Equal(0.25f, m.GetFloat("_SpeedX"));
        Assert.Equal(-0.5f, m.GetFloat("_SpeedY"));
        // The speeds are also given as one vector in x and y, which must agree with the two floats
        // above.
        Assert.Equal(new Vector4(0.25f, -0.5f, 0f, 0f), m.GetVector(Material.UvScroll));
    }
}
