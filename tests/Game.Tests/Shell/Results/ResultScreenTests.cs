/*
 * Checks when the win and lose screens pop in their parts, raise their events and return after a
 * hide, all on the test host's clock. Three tests build a small scene with the screen inactive, so
 * that the test decides when its timing begins, then advance frames and read scales and flags.
 * Parts makes the pieces at zero scale, and TimesToFullSize turns their growth into times that are
 * compared with narrow ranges. The last test loads the registered demo scene instead and clicks
 * through it to the next level.
 */
using System.Numerics;
using Engine;
using Engine.Skeletal;
using Engine.Ui;
using Engine.Ui.Testing;
using Game.Shell;
using Game.Shell.Results;

namespace Game.Tests.Shell.Results;

public class ResultScreenTests : IDisposable
{
    readonly ShellTestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The parts start at zero scale, so one found at full size must have been grown by the screen
    /// under test.
    /// </summary>
    static Entity[] Parts(Entity parent, int n)
    {
        var parts = new Entity[n];
        for (int i = 0; i < n; i++)
        {
            parts[i] = Entity.CreateUi("Part" + i, parent);
            parts[i].Transform.LocalScale = Vector3.Zero;
        }
        return parts;
    }

    /// <summary>Seconds from now until each part first reaches full size, sampled every frame.</summary>
    List<float> TimesToFullSize(IReadOnlyList<Entity> parts, float within)
    {
        // Minus one marks a part that has not arrived. If it never does within the window, the
        // value stays and falls outside the range each caller expects.
        var reached = Enumerable.Repeat(-1f, parts.Count).ToList();
        float start = Time.UnscaledElapsed;
        while (Time.UnscaledElapsed - start < within)
        {
            host.Frames(1);
            // A scale of 1 is not enough by itself: an ease that overshoots passes through 1 on
            // its way, so the tween must also have ended. The test on reached keeps the first time
            // and ignores later frames.
            for (int i = 0; i < parts.Count; i++)
                if (reached[i] < 0 && MathF.Abs(parts[i].Transform.LocalScale.X - 1f) < 1e-4f && !Engine.Tweening.Tween.IsTweening(parts[i].Transform))
                    reached[i] = Time.UnscaledElapsed - start;
        }
        return reached;
    }

    [Fact]
    public void A_win_screen_pops_its_parts_in_one_after_another_and_shows_the_live_picture()
    {
        BaseWin win = null!;
        Entity[] parts = null!;
        Camera cam = null!;
        host.Scene(_ =>
        {
            cam = ResultScreenView.WinCamera("Win Camera", new Vector3(0, 0, -10), 4f, 64, 64, Color.White);
            var root = ShellUi.Canvas("Canvas");
            var screen = Entity.CreateUi("Win", root);
            var picture = Entity.CreateUi("Picture", screen).AddComponent<RawImage>();
            parts = Parts(screen, 3);
            win = screen.AddComponent<BaseWin>(w => { w.cameraWin = cam; w.imageGamePlay = picture; w.listObjAnimation = parts; });
            screen.SetActive(false);
        });
        int shows = 0;
        win.OnShow.AddListener(() => shows++);
        win.Show();
        // Show raises OnShow before it returns. The count of 2 further down comes from the delayed
        // show, which activating the screen also sets going.
        Assert.Equal(1, shows);
        Assert.True(cam.Entity.ActiveSelf);
        Assert.Same(cam.Target, win.imageGamePlay!.Texture);

        var times = TimesToFullSize(parts, 1.2f);
        // The parts are due 0.3 s apart, at 0.3, 0.6 and 0.9 s. For i = 1 the range is 0.58 to
        // 0.64 s, which leaves room for the frame step.
        for (int i = 0; i < 3; i++) Assert.InRange(times[i], 0.3f * (i + 1) - 0.02f, 0.3f * (i + 1) + 0.04f);
        Assert.Equal(2, shows);

        win.Hide();
        Assert.False(cam.Entity.ActiveSelf);
        host.Seconds(0.2f);
        Assert.All(parts, p => Assert.Equal(0f, p.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void A_lose_screen_waits_before_each_part_pops_its_no_thanks_button_last_and_loops_its_character()
    {
        BaseLose lose = null!;
        Entity[] parts = null!;
        Button noThanks = null!;
        Rig skeleton = null!;
        var character = new RigBuilder("Loser")
            .Part("Body", Art.Circle(64, Color.White))
            .Animation("idle", a => a.Duration(1f))
            .Animation(BaseLose.LoseAnimation, a => a.Duration(1f).Rotate("Body", (0f, 0f), (1f, 20f)))
            .Build();
        host.Scene(_ =>
        {
            var root = ShellUi.Canvas("Canvas");
            var screen = Entity.CreateUi("Lose", root);
            parts = Parts(screen, 3);
            var nt = Entity.CreateUi("NoThanks", screen);
            nt.Transform.LocalScale = Vector3.Zero;
            noThanks = nt.AddComponent<Button>();
            skeleton = Entity.CreateUi("Character", screen).AddComponent<Rig>(r => r.Definition = character);
            lose = screen.AddComponent<BaseLose>(l => { l.listObjAnimation = parts; l.buttonNoThanks = noThanks; l.skeleton = skeleton; });
            screen.SetActive(false);
        });
        int declined = 0;
        lose.onNothankClick.AddListener(() => declined++);
        lose.Entity.SetActive(true);
        // The button goes in as the fourth entry, so its time lands in times[3]. The window of 2.6
        // s must outlast the latest accepted arrival, 2.24 s.
        var times = TimesToFullSize([.. parts, noThanks.Entity], 2.6f);
        Assert.InRange(times[0], 0.58f, 0.64f);
        Assert.InRange(times[1], 0.88f, 0.94f);
        Assert.InRange(times[2], 1.18f, 1.24f);
        // The last part is due at about 1.2 s and the button a full second later, not at the 0.3 s
        // spacing of the parts.
        Assert.InRange(times[3], 2.18f, 2.24f);
        Assert.Equal(BaseLose.LoseAnimation, skeleton.CurrentAnimation(0));
        Assert.True(skeleton.Track(0).Current!.Loop);
        noThanks.Click();
        Assert.Equal(1, declined);
    }

    [Fact]
    public void The_delayed_show_runs_on_real_time_and_brings_back_a_screen_hidden_within_it()
    {
        BaseWin win = null!;
        host.Scene(_ =>
        {
            var screen = Entity.CreateUi("Win", ShellUi.Canvas("Canvas"));
            win = screen.AddComponent<BaseWin>();
            screen.SetActive(false);
        });
        int shows = 0;
        win.OnShow.AddListener(() => shows++);
        // With scaled time stopped, a show timed on the scaled clock would not come at all, so the
        // single OnShow below proves the delay uses real time.
        Time.TimeScale = 0f;
        win.Entity.SetActive(true);
        host.Frames(2);
        // The hide falls after two frames, well before the delayed show. Activating the entity
        // raised no OnShow, so the one counted later is the delayed call, which also reactivates
        // the screen.
        win.Hide();
        host.Seconds(0.35f);
        Assert.Equal(1, shows);
        Assert.True(win.Entity.ActiveSelf);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_demo_scene_shows_its_win_screen_and_the_settings_popup()
    {
        ShellScreensDemo.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow(ShellScreensDemo.Name);
        host.Seconds(3f);
        var win = World.FindFirst<BaseWin>()!;
        Assert.True(win.Entity.ActiveInHierarchy);
        Assert.True(win.cameraWin!.Entity.ActiveSelf);
        Assert.NotNull(PopupSetting.Instance);
        Assert.Empty(host.Log.Messages(LogLevel.Error));
        host.Host.Click(PopupSetting.Instance!.Entity.FindDeep("ConfirmButton")!);
        // Gives the popup time to close before the next click goes to the win screen behind it.
        host.Seconds(1f);
        // The demo's next level is the demo played again: the click must build the scene afresh, not leave it standing.
        var loaded = new List<string>();
        // Subscribed after the first load, so the list holds only what the click loads: exactly
        // one entry.
        host.Runtime.Scenes.Loaded += s => loaded.Add(s.Name);
        host.Host.Click(ResultScreenView.NextLevelName);
        host.Frames(2);
        Assert.Equal([ShellScreensDemo.Name], loaded);
        Assert.True(win.IsDestroyed, "the won level is still there");
        // The fresh win screen starts inactive, so the search must include inactive entities to
        // find it.
        Assert.False(World.FindFirst<BaseWin>(includeInactive: true)!.Entity.ActiveInHierarchy, "the new level opens on its win screen");
    }
}
