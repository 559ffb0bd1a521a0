namespace Game.Tests.Voice;

public class VoiceLevelTests
{
    // Volume range 1..5 onto the row's level range; with levels 0..4, v = L - 1.
    [Theory]
    [InlineData(0.5f, 0f, 4f, 0, 0)]      // below minVolume
    [InlineData(0.5f, 1f, 4f, 0, 0)]      // below minVolume is 0 even under the lowest level
    [InlineData(1f, 0f, 4f, 0, 0)]        // exactly minVolume: the lowest level
    [InlineData(1f, 1f, 5f, 1, 1)]        // ... which is minValueSlibar, not 0 (v = L)
    [InlineData(1.2f, 0f, 4f, 0, 1)]      // v = 0.2
    [InlineData(3.5f, 0f, 4f, 2, 3)]      // v = 2.5: halves to even
    [InlineData(4.5f, 0f, 4f, 4, 4)]      // v = 3.5
    [InlineData(9f, 0f, 4f, 4, 4)]        // above maxVolume
    [InlineData(9f, 0f, 4.7f, 4, 4)]      // the top bound is truncated
    [InlineData(5.6f, 0.9f, 4.7f, 4, 4)]  // v = 5.27, held at the truncated top 4
    public void Loudness_to_level(float loudness, float minLevel, float maxLevel, int musicNote, int carAndBrick)
    {
        Assert.Equal(musicNote, VoiceLevel.GetVolumeOutput(loudness, 1f, 5f, minLevel, maxLevel, LevelRounding.NearestEven));
        Assert.Equal(carAndBrick, VoiceLevel.GetVolumeOutput(loudness, 1f, 5f, minLevel, maxLevel, LevelRounding.Ceiling));
    }

    [Fact]
    public void Negative_halves_round_to_even_and_an_empty_volume_range_reads_the_lowest_level()
    {
        // Level range -4..0 over volumes 0..4: L = 1.5 gives v = -2.5.
        Assert.Equal(-2, VoiceLevel.GetVolumeOutput(1.5f, 0f, 4f, -4f, 0f, LevelRounding.NearestEven));
        Assert.Equal(-2, VoiceLevel.GetVolumeOutput(1.5f, 0f, 4f, -4f, 0f, LevelRounding.Ceiling));
        Assert.Equal(2, VoiceLevel.GetVolumeOutput(3f, 3f, 3f, 2f, 6f, LevelRounding.Ceiling));
        Assert.Equal(2, VoiceLevel.GetVolumeOutput(7f, 3f, 3f, 2f, 6f, LevelRounding.NearestEven));
    }

    [Fact]
    public void Tap_mode_floor_stays_at_level_zero()
    {
        Assert.Equal(0, VoiceLevel.GetVolumeOutput(SoundOutput.Floor, 0.1f, 5f, 1f, 4f, LevelRounding.Ceiling));
    }

    [Theory]
    [InlineData(6f, 28f, true)]
    [InlineData(10f, 10f, false)]   // equal bounds
    [InlineData(20f, 5f, false)]    // the wrong way round
    [InlineData(float.NaN, 5f, false)]
    public void A_game_with_an_empty_volume_range_says_so_once_at_its_start(float min, float max, bool usable)
    {
        var log = new Engine.MemoryLogSink();
        Engine.Log.AddSink(log);
        try
        {
            Assert.Equal(usable, VoiceLevel.CheckRange("Car", min, max));
            var warnings = log.Entries.Where(e => e.Level == Engine.LogLevel.Warning && e.Message.StartsWith("Car: empty volume range", StringComparison.Ordinal));
            Assert.Equal(usable ? 0 : 1, warnings.Count());
        }
        finally { Engine.Log.RemoveSink(log); }
    }
}
