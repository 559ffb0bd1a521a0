using Engine.Ui.Testing;
using ScreamChicken;

namespace Game.Tests.Voice.ChickenScreamGame;

/// <summary>
/// Plays a map as a careful player would: the map seen as the stretches the chicken can stand on (platforms cut by
/// spikes, bridges, mushrooms where they are now), hops sized to the next stretch by tap, or hum and shout by voice;
/// it waits for a mushroom to come, and rides it to its far end.
/// </summary>
public static class Autopilot
{
    // Measured hop lengths of the tap control: (hold seconds, distance).
    static readonly (float hold, float dx)[] Hops = [(0.3f, 0.4f), (0.5f, 1.07f), (0.75f, 2.13f), (1f, 3.39f), (1.3f, 5.22f)];
    public const float Walk = 30f, Shout = ChickenScreamTuning.MaxStartJump;

    readonly record struct Stretch(float Start, float End, MovingMushroom? Mushroom = null)
    {
        public float Width => End - Start;
    }

    /// <summary>A shout loud enough for a gap, not so loud it overshoots the next stretch.</summary>
    static float ShoutFor(float gap) =>
        Math.Clamp(ChickenScreamTuning.MinStartJump + (gap - 0.5f) / 3f * (Shout - ChickenScreamTuning.MinStartJump), 55f, Shout);

    static float HoldFor(float dx)
    {
        if (dx <= Hops[0].dx) return Hops[0].hold;
        for (int i = 1; i < Hops.Length; i++)
            if (dx <= Hops[i].dx)
            {
                var (h0, d0) = Hops[i - 1];
                var (h1, d1) = Hops[i];
                return h0 + (dx - d0) / (d1 - d0) * (h1 - h0);
            }
        return Hops[^1].hold;
    }

    static List<Stretch> Stretches(ChickenScreamGame g)
    {
        var layout = ChickenScreamTuning.Maps[g.Manager.LoadedMap - 1];
        var list = new List<Stretch>();
        foreach (var p in layout.Grounds)
        {
            float from = p.X;
            foreach (var s in (layout.Spikes ?? []).Where(s => s.X >= p.X && s.X < p.X + p.Width).OrderBy(s => s.X))
            {
                list.Add(new(from, s.X - 0.15f));
                from = s.X + s.Width + 0.15f;
            }
            list.Add(new(from, p.X + p.Width));
        }
        foreach (var b in layout.Bridges ?? []) list.Add(new(b.X, b.X + b.Width));
        foreach (var m in g.Manager.map!.Entity.GetComponentsInChildren<MovingMushroom>())
        {
            float x = m.Transform.Position.X;
            list.Add(new(x - 1f, x + 1f, m));
        }
        list.Sort((a, b) => a.Start.CompareTo(b.Start));
        return list;
    }

    static int Current(List<Stretch> s, float x)
    {
        for (int i = 0; i < s.Count; i++) if (x >= s[i].Start - 0.25f && x <= s[i].End + 0.25f) return i;
        return -1;
    }

    static bool AtFar(MovingMushroom m) => m.target != null && MathF.Abs(m.Transform.Position.X - m.target.Position.X) < 0.2f && m.mushroom!.Velocity.X == 0f;
    static bool AtHome(MovingMushroom m) => m.originPos != null && MathF.Abs(m.Transform.Position.X - m.originPos.Position.X) < 0.2f && m.mushroom!.Velocity.X == 0f;

    static float Flag(ChickenScreamGame g)
    {
        var last = ChickenScreamTuning.Maps[g.Manager.LoadedMap - 1].Grounds[^1];
        return last.X + last.Width - 1.4f;
    }

    /// <summary>Where the next hop should land from <paramref name="x"/>, or null to wait.</summary>
    static float? Target(ChickenScreamGame g, float x)
    {
        var s = Stretches(g);
        int i = Current(s, x);
        if (i < 0) return null;
        if (i == s.Count - 1) return Flag(g);
        if (s[i].Mushroom is { } riding && !AtFar(riding)) return null;
        var next = s[i + 1];
        if (next.Mushroom is { } coming && !AtHome(coming)) return null;
        float land = next.Mushroom != null ? (next.Start + next.End) * 0.5f : next.Start + Math.Min(1.0f, next.Width * 0.4f);
        // Under a blade only low hops pass.
        foreach (var b in ChickenScreamTuning.Maps[g.Manager.LoadedMap - 1].Blades ?? [])
            if (b.X > x - 0.5f && b.X < land + 1f) return Math.Min(x + 1.0f, s[i].End - 0.3f) is var low && low > x + 0.3f ? low : land;
        return land - x > 4.6f ? Math.Min(x + 2.5f, s[i].End - 0.5f) : land;
    }

    /// <summary>Hops until <paramref name="done"/> holds or the time runs out; false on time out.</summary>
    public static bool PlayByTap(ChickenScreamGame g, Func<bool> done, float seconds = 40f)
    {
        var host = g.Host;
        for (float t = 0f; t < seconds && !done(); t += host.Step)
        {
            if (g.Manager.canController && g.Tap.isGrounded && !g.Player.IsDead && MathF.Abs(g.Body.Velocity.Y) < 0.05f
                && Target(g, g.Position.X) is { } target)
            {
                float hold = HoldFor(target - g.Position.X);
                g.Hold(hold);
                t += hold;
            }
            host.Frames(1);
        }
        return done();
    }

    /// <summary>Hums along the stretches and shouts at each end until <paramref name="done"/>; false on time out.</summary>
    public static bool PlayByVoice(ChickenScreamGame g, Func<bool> done, float seconds = 40f)
    {
        var host = g.Host;
        float level = -1f;
        void Say(float l) { if (l != level) { level = l; g.Loud(l); } }
        for (float t = 0f; t < seconds && !done(); t += host.Step)
        {
            float x = g.Position.X;
            var s = Stretches(g);
            int i = Current(s, x);
            if (g.Voice.isGrounded && i >= 0 && i < s.Count - 1)
            {
                var next = s[i + 1];
                bool waitRide = s[i].Mushroom is { } riding && !AtFar(riding);
                bool waitCome = next.Mushroom is { } coming && !AtHome(coming);
                float lead = next.Start - s[i].End > 1.2f || next.Mushroom != null ? 1.1f : 0.7f;
                if (waitRide || (waitCome && x > s[i].End - 1.6f)) Say(0.01f);
                // A short gap takes a small jump; a wide one the full shout.
                else if (x > s[i].End - lead) Say(ShoutFor(next.Start - s[i].End));
                else Say(Walk);
            }
            else if (g.Voice.isGrounded) Say(Walk);
            // In the air the hum goes on: no second lift, the jump lands where its shout sent it.
            else Say(Walk);
            host.Frames(1);
        }
        return done();
    }
}
