/*
 * Checks the car's rules one at a time on the real scene, with popups off so that a test decides
 * when play starts. Most tests set a row's opening and the car's shape by hand, call OnRowContact
 * as a collision would, and read the outcome from the manager, the road, the wheels and the log.
 * Release is called where the voice should drive the car; without it a shape set by hand stays.
 * The random generator is shared, so tests that depend on a draw seed it just before the draw.
 */
using System.Numerics;
using Engine;
using Car;
using CarBody = Car.Car;

namespace Game.Tests.Voice.CarGame;

/// <summary>The car's shapes, the row check with its help rule, the openings and the finish, on the real scene without popups.</summary>
public class CarRulesTests
{
    /// <summary>
    /// Level 3 has the same scale as level 2, but currentIndex must still report 3: the index is
    /// kept as given and not reduced to the shape shown.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f)]
    [InlineData(1, 1.75f, 0.5f)]
    [InlineData(2, 0.42f, 2.5f)]
    [InlineData(3, 0.42f, 2.5f)]
    public void A_shape_is_reached_in_a_twentieth_of_a_second_even_with_the_game_paused(int level, float x, float y)
    {
        using var g = new CarGame(popups: false);
        // The time scale is static, so it is put back before the assertions; a failed one would
        // otherwise leave later tests paused.
        Time.TimeScale = 0f;
        g.Car.SetScale(level);
        // 0.06 s is just over the 0.05 s the change may take.
        g.Host.Seconds(0.06f);
        Time.TimeScale = 1f;
        var scale = g.Car.Transform.LocalScale;
        Assert.Equal(x, scale.X, 3);
        Assert.Equal(y, scale.Y, 3);
        Assert.Equal(1f, scale.Z, 3);
        Assert.Equal(level, g.Car.currentIndex);
    }

    [Theory]
    [InlineData(0f, 0, 1f, 1f)]
    [InlineData(CarGame.LowLoudness, 1, 1.75f, 0.5f)]
    [InlineData(CarGame.TallLoudness, 2, 0.42f, 2.5f)]
    public void While_playing_the_voice_sets_the_shape_every_frame(float loudness, int shape, float x, float y)
    {
        using var g = new CarGame(popups: false);
        g.Release();
        g.Loud(loudness);
        g.Host.Seconds(0.3f);
        Assert.Equal(shape, g.Car.currentIndex);
        var scale = g.Car.Transform.LocalScale;
        Assert.Equal(x, scale.X, 3);
        Assert.Equal(y, scale.Y, 3);
        Assert.Equal(1f, scale.Z, 3);
    }

    /// <summary>A seed whose first draw of 0..99 is below 80 (the auto-pass lets the car through).</summary>
    static int LuckySeed() => SeedWhoseFirstDraw(d => d < 80);

    /// <summary>A seed whose first draw of 0..99 is 80 or more (the auto-pass holds the car back).</summary>
    static int UnluckySeed() => SeedWhoseFirstDraw(d => d >= 80);

    /// <summary>
    /// Tries seeds from 1 upwards with no limit, so the condition must be one that some draw can
    /// meet. The result is useful only while Rng.Seed yields the same sequence as a new Random with
    /// that seed, and while the auto-pass takes the first draw after seeding.
    /// </summary>
    static int SeedWhoseFirstDraw(Func<int, bool> wanted)
    {
        for (int s = 1; ; s++) if (wanted(new Random(s).Next(0, 100))) return s;
    }

    /// <summary>
    /// The help cases put shape 0 before opening 2, which cannot fit, so a pass there can come only
    /// from the help rule. They sit on both sides of its limits: four failures against three,
    /// loudness 11 against 10.99, and a draw below 80 against one of 80 or more.
    /// </summary>
    public static TheoryData<string, int, int, int, float, bool, bool> Contacts => new()
    {
        // case, row index, shape shown, failures before, published loudness, lucky draw, passes
        { "the open shape passes", 2, 2, 0, 30f, true, true },
        { "the low shape passes the low gap", 1, 1, 2, 12f, true, true },
        { "a wrong shape fails", 2, 1, 0, 12f, true, false },
        { "the normal shape fits no gap", 1, 0, 0, 0.01f, true, false },
        { "after four failures a loud enough voice is let through", 2, 0, 4, 11f, true, true },
        { "... unless the draw is 80 or more", 2, 0, 4, 11f, false, false },
        { "a hair too quiet is not", 2, 0, 4, 10.99f, true, false },
        { "three failures are not enough", 2, 0, 3, 12f, true, false },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_row_contact(string name, int index, int shape, int failures, float loudness, bool lucky, bool passes)
    {
        // The name only labels the case in the test output; the discard keeps the parameter from
        // counting as unused.
        _ = name;
        // The capture is started directly and not through Release, because with canPlay set the
        // voice would replace the shape chosen below.
        using var g = new CarGame(popups: false, seed: 5);
        // The help reads the mean loudness: the voice has been going on for a while at the contact.
        SoundOutput.instance!.detector!.MicrophoneToAudioClip(0);
        g.Loud(loudness);
        g.Host.Seconds(0.3f);
        var row = g.Rows.obstacles[0];
        row.SetIndex(index);
        g.Car.SetScale(shape);
        g.Manager.forceCount = failures;
        // Seeded last, after the scene and its rows have made their own draws, so that the
        // auto-pass gets the known first number.
        Rng.Seed(lucky ? LuckySeed() : UnluckySeed());

        g.Manager.OnRowContact(row);

        Assert.Equal(passes ? "Pass" : "Failed", g.Test.Log.Messages().Last(m => m is "Pass" or "Failed"));
        // A pass clears the count, 4 to 0, while a failure adds one, 3 to 4, which makes the next
        // contact eligible for help.
        Assert.Equal(passes ? 0 : failures + 1, g.Manager.forceCount);
        Assert.Equal(passes ? 1 : 0, g.Rows.currentProcess);
        Assert.Equal(!passes, g.Road.Bouncing);
        Assert.Equal(passes, g.Car.isChange);
        Assert.All(g.Car.wheels, w => Assert.Equal(!passes, w.force));
        // A car let through by the help takes the opening's shape: it showed 0 before the contact
        // and must show 2 after it.
        if (passes) Assert.Equal(index, g.Car.currentIndex);
        // After a failure the voice cannot go past the needed shape.
        if (failures > 0) Assert.Equal(Math.Min(index, 2), (int)g.Manager.maxValueSlibar);
    }

    [Fact]
    public void A_failure_stops_the_wheels_and_bounces_the_road_for_its_time_then_both_go_on()
    {
        using var g = new CarGame(popups: false);
        g.Release();
        // Silence keeps the car at shape 0, which cannot fit the opening 2 set below, so the
        // contact is sure to fail.
        g.Loud(0f);
        g.Host.Seconds(0.2f);
        var wheel = g.Car.wheels[0].Transform;
        var turned = wheel.LocalRotation;
        g.Host.Seconds(0.1f);
        Assert.NotEqual(turned, wheel.LocalRotation);

        var row = g.Rows.obstacles[0];
        row.SetIndex(2);
        float z = g.RoadZ;
        g.Manager.OnRowContact(row);
        // Read in the same frame as the contact, before the wheel can turn again, so any later
        // movement shows up as a difference.
        var stopped = wheel.LocalRotation;
        g.Host.Seconds(0.5f);
        Assert.Equal(stopped, wheel.LocalRotation);
        // The road drives towards smaller Z, so being thrown back shows as a larger one.
        Assert.True(g.RoadZ > z + 0.5f, $"the road is thrown back (from {z} to {g.RoadZ})");
        // Waits the whole reset time on top of the 0.5 s already gone, which puts the check well
        // past the end of the bounce.
        g.Host.Seconds(CarTuning.TimeToResetDirection);
        Assert.False(g.Road.Bouncing);
        Assert.All(g.Car.wheels, w => Assert.False(w.force));
        float back = g.RoadZ;
        g.Host.Seconds(0.3f);
        Assert.True(g.RoadZ < back, "the road moves on towards the car");
        Assert.NotEqual(stopped, wheel.LocalRotation);
    }

    [Theory]
    [InlineData(false)]  // the level restarts mid-hold
    [InlineData(true)]   // the car goes back to its pool mid-hold (a theme taken)
    public void A_pass_hold_cut_short_still_gives_the_voice_its_full_scale_back(bool despawn)
    {
        using var g = new CarGame(popups: false);
        g.Manager.maxValueSlibar = 1f;   // lowered by the help rule
        g.Car.currentIndex = 1;
        g.Car.AutoPass();
        g.Host.Seconds(0.3f);
        // Shows that the hold is still running and the cap still lowered; without this the last
        // assertion could pass on a hold that had ended by itself.
        Assert.Equal(1f, g.Manager.maxValueSlibar);
        // LoadTheme counts from 0 and currentThemeId from 1, so the current id passed unchanged
        // names the next theme: theme 1 loads theme 2, and theme 4 wraps to 0, theme 1.
        if (despawn) g.Manager.LoadTheme((g.Manager.currentThemeId) % 4);
        else g.Car.Restart();
        Assert.Equal(CarTuning.MaxValueSlibar, g.Manager.maxValueSlibar);
    }

    [Fact]
    public void The_managers_reset_time_times_both_the_road_pause_and_the_wheel_stop()
    {
        using var g = new CarGame(popups: false);
        // Road and wheels must both take their time from this one field: at 2.3 s both are still
        // held, at 2.6 s both are free.
        g.Manager.timeToResetDirection = 2.5f;
        g.Release();
        g.Loud(0f);
        g.Host.Seconds(0.2f);
        var row = g.Rows.obstacles[0];
        row.SetIndex(2);
        g.Manager.OnRowContact(row);
        g.Host.Seconds(2.3f);
        Assert.True(g.Road.Bouncing);
        Assert.All(g.Car.wheels, w => Assert.True(w.force));
        g.Host.Seconds(0.3f);
        Assert.False(g.Road.Bouncing);
        Assert.All(g.Car.wheels, w => Assert.False(w.force));
    }

    [Fact]
    public void The_help_cap_lets_a_loud_voice_show_only_the_low_shape_and_a_pass_lifts_it_after_the_hold()
    {
        using var g = new CarGame(popups: false);
        g.Release();
        var row = g.Rows.obstacles[0];
        row.SetIndex(1);
        // No frame runs between this and the contacts, so the voice cannot replace shape 2, and
        // both contacts fail against opening 1. Each failure caps the voice at the needed shape,
        // here 1.
        g.Car.SetScale(2);
        g.Manager.OnRowContact(row);
        g.Manager.OnRowContact(row);
        Assert.Equal(1f, g.Manager.maxValueSlibar);
        g.Loud(CarGame.TallLoudness);
        g.Host.Seconds(0.2f);
        Assert.Equal(1, g.Car.currentIndex);

        // The cap has kept the car at shape 1 although the voice asks for 2, so this third contact
        // passes on its shape, without the help rule.
        g.Manager.OnRowContact(row);
        Assert.Equal("Pass", g.Test.Log.Messages().Last(m => m is "Pass" or "Failed"));
        // At 0.5 s the hold still keeps shape 1; by 0.9 s it is over, the cap is back at its full
        // value and the same loud voice gives shape 2.
        g.Host.Seconds(0.5f);
        Assert.Equal(1, g.Car.currentIndex);
        g.Host.Seconds(0.4f);
        Assert.Equal(CarTuning.MaxValueSlibar, g.Manager.maxValueSlibar);
        Assert.Equal(2, g.Car.currentIndex);
    }

    [Fact]
    public void Every_drawn_opening_is_within_one_to_the_row_count_and_opens_exactly_its_own_gap()
    {
        using var g = new CarGame(popups: false);
        var seen = new HashSet<int>();
        // Forty seeds give both openings ample chance to turn up, and fixed seeds make the outcome
        // the same on each run.
        for (int seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            g.Rows.GetRandomGroup();
            foreach (var row in g.Rows.obstacles)
            {
                Assert.InRange(row.Index, 1, g.Rows.childCountInNumberGroup);
                seen.Add(row.Index);
                // The gap is the one child switched off: with Index 2, child 2 is inactive and the
                // others block the way. Child 0 is never the gap, as the draw starts at 1.
                for (int k = 0; k < row.obstacles.Count; k++) Assert.Equal(k != row.Index, row.obstacles[k].ActiveSelf);
            }
        }
        Assert.Equal(2, g.Rows.childCountInNumberGroup);
        Assert.Equal(new HashSet<int> { 1, 2 }, seen);
        Assert.True(g.Logged("Number Group " + CarTuning.NumerGroupCount));
        Assert.True(g.Logged("Complete Gen Map"));
        Assert.Contains(g.Test.Log.Messages(), m => m.StartsWith("Count 4 Index "));
    }

    [Fact]
    public void A_second_finish_contact_changes_nothing()
    {
        using var g = new CarGame(popups: false);
        g.Release();
        int level = g.Prefs.carLevel;
        g.Manager.OnFinish();
        // The repeat must be ignored, or one finish would raise the saved level by two.
        g.Manager.OnFinish();
        Assert.False(g.Manager.canPlay);
        Assert.Equal(level + 1, g.Prefs.carLevel);
    }

    [Fact]
    public void A_missing_car_template_loads_the_first_car_with_an_error()
    {
        using var g = new CarGame(popups: false);
        // Id 7 counts from 0, so the template looked for is Car_8, the name expected in the error;
        // the fallback must leave a usable car and theme id 1.
        g.Manager.LoadTheme(7);
        Assert.Equal(1, g.Manager.currentThemeId);
        Assert.NotNull(g.Manager.car);
        Assert.Contains(g.Test.Log.Messages(LogLevel.Error), m => m.Contains("Car_8"));
    }
}
