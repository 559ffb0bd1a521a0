/*
 * Runs short scripts of mixer actions and checks the volumes they leave. A case is a text of steps
 * parted by ", ": the first word picks the action and the single capital letters name the
 * characters. Whatever the path, the outcome follows from the state: an open break silences
 * everyone, a solo silences the others, and otherwise only a mute does.
 */
namespace Game.Tests.Arcade.MusicMixerGame;

public class MixerVolumeTests
{
    // Three characters wear sounds (A, B, C); each case acts, then reads the volumes of A, B, C and D (D plain unless a case dresses it).
    public static TheoryData<string, float[]> Cases => new()
    {
        { "mute A", [0, 1, 1, 0] },
        { "mute A twice", [1, 1, 1, 0] },
        { "solo B", [0, 1, 0, 0] },
        { "solo B, solo A", [1, 0, 0, 0] },
        { "solo B twice", [1, 1, 1, 0] },
        { "solo B, head tap on B", [1, 0, 1, 0] },
        { "solo B, remove B", [1, 0, 1, 0] },
        { "solo B, reset, dress A and C", [1, 0, 1, 0] },
        { "solo A, dress D", [1, 0, 0, 0] },
        { "mute A, break open", [0, 0, 0, 0] },
        { "mute A, solo C, break open and closed", [0, 0, 1, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_path_derives_the_volume_from_mute_solo_and_the_break(string steps, float[] expected)
    {
        using var g = new MixerGame();
        var z = g.Characters;
        g.Drop(1, z[0]);
        g.Drop(5, z[1]);
        g.Drop(8, z[2]);
        var who = new Dictionary<char, int> { ['A'] = 0, ['B'] = 1, ['C'] = 2, ['D'] = 3 };
        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            // Takes only one-letter capital words, so "dress A and C" gives A and C, and "head tap
            // on B" gives B.
            var named = words.Where(w => w.Length == 1 && char.IsUpper(w[0])).Select(w => z[who[w[0]]]).ToList();
            // Null for steps that name nobody, such as "reset" or "break open"; their branches do
            // not use it.
            var target = named.FirstOrDefault()!;
            bool twice = step.EndsWith("twice");
            switch (words[0])
            {
                case "mute": g.Mute(target); if (twice) g.Mute(target); break;
                case "solo": g.SoloOf(target); if (twice) g.SoloOf(target); break;
                case "head": g.Head(target); break;
                case "remove": g.Remove(target); break;
                case "reset": g.ResetAll(); break;
                case "dress":
                    // A takes icon 11 and D icon 14, clear of the icons 1, 5 and 8 used for the
                    // start.
                    foreach (var c in named) g.Drop(11 + z.ToList().IndexOf(c), c);
                    break;
                case "break":
                    // Opens the break directly, with no need for ten sounds or an ad.
                    g.Manager.ShowTeabreak();
                    if (step.EndsWith("closed")) g.Manager.CloseTeabreak();
                    break;
            }
            g.Frames(2);
        }
        for (int i = 0; i < expected.Length; i++)
        {
            // A character without a sound counts as 0, whatever its audio source is set to.
            float heard = z[i].isWorn ? g.Volume(z[i]) : 0f;
            Assert.True(expected[i] == heard, $"{steps}: character {"ABCD"[i]} at {heard}, expected {expected[i]}");
        }
        // isHeadphone is false on the character that is soloed, so this counts the solos.
        Assert.True(z.Count(c => c.isWorn && !c.isHeadphone) <= 1, "one solo at most");
    }
}
