/*
 * Guards the sound table against the code that uses it and against bad clips. One test scans the
 * game's source for literal keys and asks AudioManager for each, and another compares the table
 * with the GameKeys list. The same test measures each clip's loudness, length and ending, while
 * the last two check the music's loop point and that clips are shared. The empty scene loaded by
 * the constructor gives the managers a place to live.
 */
using System.Text.RegularExpressions;
using Engine.Audio;
using Game.Shell.Sound;

namespace Game.Tests.Shell.Sound;

public partial class SoundTableTests : IDisposable
{
    readonly ShellTestHost host = new();
    public SoundTableTests() => host.Scene(_ => { });
    public void Dispose() => host.Dispose();

    // Every key a game plays, spelled as the games spell them.
    static readonly string[] GameKeys =
    [
        "Win", "Lose", "Tap", "Finish", "Jump", "Push", "TapMiss", "TapOk", "TapPerfect", "FruitMerge", "FruitDisappere",
        "Trap", "GreenLight", "RedLight", "CrackTooth", "LightningSlidey", "HammerSlidey", "ThrowPassBlock", "ScoreManyBlock",
        "ScoreBlockPuzzle", "ScoreOk", "ScorePerfect", "ThrowFail", "ThrowBasketball", "BasketballHit", "PassBom", "Boom",
        "CounDown", "BridgeTut", "Waterdrop", "BridgeBreak", "Cash", "StoryGift", "Do", "Re", "Mi", "Fa", "Son", "La", "Si",
        "Do 2", "Piano", "Guitar", "Flute", "Harp", "Violin",
    ];

    /// <summary>
    /// Captures the key when a string literal is the whole first argument:
    /// PlayOneShotWithCallback("Cash", done) yields Cash. Keys held in variables or joined from
    /// pieces do not match.
    /// </summary>
    [GeneratedRegex("""PlayOneShot(?:WithCallback)?\(\s*"([^"]*)"\s*[,)]""")]
    private static partial Regex PlayCall();

    /// <summary>
    /// Climbs from the test binaries to the folder that holds Game.sln. It throws when there is
    /// none, so a wrong location cannot pass as an empty scan.
    /// </summary>
    static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return Path.Combine(dir.FullName, "src", "Game");
        throw new DirectoryNotFoundException("Game.sln not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_key_played_in_the_game_source_is_in_the_registered_table()
    {
        // Repeated keys collapse into one, and the fixed order keeps the failure message stable.
        var played = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            // Skips build output, which is not source written for the game.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in PlayCall().Matches(File.ReadAllText(file))) played.Add(m.Groups[1].Value);
        }
        // The scan must see at least the tap sound of the music manager, or it is scanning the wrong files.
        Assert.Contains("Tap", played);
        var audio = AudioManager.Instance;
        var missing = played.Where(k => !audio.HasSound(k)).ToList();
        Assert.True(missing.Count == 0, "Not in the table: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_table_holds_every_game_key_once_with_an_audible_clip()
    {
        var table = Engine.Resources.Load<SoundList>(AudioManager.SoundListPath)!;
        var keys = table.pices.Select(p => p.keyName).ToList();
        // Only keys missing from the table fail here; the table may hold more than the list names.
        Assert.Empty(GameKeys.Except(keys));
        Assert.Equal(keys.Count, keys.Distinct().Count());
        foreach (var p in table.pices)
        {
            var clip = p.GetPlayClip()!;
            var data = new float[clip.Samples];
            clip.GetData(data, 0);
            float peak = data.Max(MathF.Abs);
            // The lower bound rejects clips that are silent or nearly so, and the upper bound
            // rejects samples beyond full scale.
            Assert.True(peak is > 0.2f and <= 1f, $"{p.keyName} peaks at {peak}");
            // The bomb's ticking runs the last ten seconds to the blast; every other sound is short.
            if (p.keyName == "CounDown") Assert.True(clip.Length is > 9.8f and < 10.5f, $"{p.keyName} lasts {clip.Length} s");
            else Assert.True(clip.Length is > 0.03f and < 1.6f, $"{p.keyName} lasts {clip.Length} s");
            Assert.True(p.Volume is > 0f and <= 1f, $"{p.keyName} volume {p.Volume}");
            // Ends in silence: no click when it stops.
            Assert.True(MathF.Abs(data[^1]) < 0.02f, $"{p.keyName} ends at {data[^1]}");
        }
        // The tap sounds on every press: short and quieter than the jingles.
        var tap = table.pices.Single(p => p.keyName == "Tap");
        Assert.True(tap.clip!.Length < 0.1f);
        Assert.True(tap.Volume < table.pices.Single(p => p.keyName == "Win").Volume);
    }

    [Fact]
    public void The_music_is_a_seamless_loop()
    {
        var music = ShellSounds.Music;
        Assert.True(music.Looping);
        Assert.True(music.Length > 8f);
        var data = new float[music.Samples];
        music.GetData(data, 0);
        // The step across the loop point is no bigger than steps inside the music.
        float seam = MathF.Abs(data[0] - data[^1]);
        // Despite its name this becomes the largest step between neighbouring samples, which is
        // the limit for the jump from the last sample back to the first.
        float typical = 0;
        for (int i = 1; i < data.Length; i++) typical = MathF.Max(typical, MathF.Abs(data[i] - data[i - 1]));
        Assert.True(seam <= typical, $"seam {seam}, largest step {typical}");
    }

    [Fact]
    public void Clips_are_made_once_and_shared_between_tables()
    {
        var a = ShellSounds.CreateTable().pices[0].clip;
        var b = ShellSounds.CreateTable().pices[0].clip;
        // Two separate tables must hold the very same clip object, so making another table does
        // not build the samples again.
        Assert.Same(a, b);
        Assert.Same(ShellSounds.Music, ShellSounds.Music);
    }
}
