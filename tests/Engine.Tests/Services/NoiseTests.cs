/*
 * Holds Noise.Perlin to its contract: one half at whole-number points, values from 0 to 1 that
 * spread widely and change smoothly, movement along the line y = 0, and the same results in each
 * run. The tests sample the static function directly and need no setup.
 */
using Engine;

namespace Engine.Tests.Services;

public class NoiseTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, -7)]
    [InlineData(-250, 1000)]
    public void Integer_lattice_points_read_one_half(float x, float y) => Assert.Equal(0.5f, Noise.Perlin(x, y));

    [Fact]
    public void Values_stay_in_0_to_1_spread_across_it_and_change_smoothly()
    {
        // The extremes start swapped so that the first sample replaces both.
        float min = 1, max = 0;
        double sum = 0;
        int n = 0;
        for (int i = 0; i < 300; i++)
            for (int j = 0; j < 300; j++)
            {
                // Uneven steps keep most samples off the lattice: x runs from -20 to about 31.7
                // and y to about 19.2, so negative coordinates are covered too.
                float x = i * 0.173f - 20, y = j * 0.131f - 20;
                float v = Noise.Perlin(x, y);
                Assert.InRange(v, 0f, 1f);
                min = Math.Min(min, v); max = Math.Max(max, v);
                sum += v; n++;
                // A step of 0.001 may move the value by less than 0.01, which allows a slope of up
                // to 10 but catches a break at a cell border.
                Assert.True(Math.Abs(Noise.Perlin(x + 0.001f, y) - v) < 0.01f, $"jump at {x},{y}");
            }
        Assert.True(min < 0.2f && max > 0.8f, $"range {min}..{max}");
        Assert.InRange(sum / n, 0.45, 0.55);
    }

    [Fact]
    public void A_line_at_y_zero_moves_within_every_lattice_cell()
    {
        // Sampling (t, 0) is how 1D sway is taken from 2D noise; no cell of it may sit flat at 0.5.
        for (int cell = -20; cell < 200; cell++)
        {
            float farthest = 0;
            // k runs from 1 to 9 because both ends of a cell are lattice points, where the value
            // is 0.5 in any case.
            for (int k = 1; k < 10; k++) farthest = Math.Max(farthest, Math.Abs(Noise.Perlin(cell + k / 10f, 0) - 0.5f));
            Assert.True(farthest > 0.02f, $"flat cell at x = {cell}");
        }
    }

    [Fact]
    public void The_same_point_gives_the_same_value_on_every_run()
    {
        // Pinned values: the noise must not depend on a random seed, the machine or the process.
        Assert.Equal(Noise.Perlin(12.3f, 0f), Noise.Perlin(12.3f, 0f));
        Assert.NotEqual(Noise.Perlin(12.3f, 0f), Noise.Perlin(12.4f, 0f));
        Assert.Equal(Golden[0], Noise.Perlin(0.5f, 0.5f), 5);
        Assert.Equal(Golden[1], Noise.Perlin(12.3f, 0f), 5);
        Assert.Equal(Golden[2], Noise.Perlin(-3.7f, 41.2f), 5);
    }

    static readonly float[] Golden = [0.17336f, 0.59883f, 0.63298f];
}
