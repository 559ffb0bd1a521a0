/*
 * Pins how popups open, close and share the manager's close mask. The constructor registers three
 * popups as resources and builds a canvas with a full-screen button behind a popup container, in
 * which a fourth popup is already placed. Tests then use the static Show and Dismiss of each popup
 * class and step time to look at the middle or the end of an animation. Pointer checks ask what
 * lies topmost at a point, or tap it and count the clicks that reach the button behind.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Ui;
using Engine.Ui.Testing;

namespace Game.Tests.Framework;

public sealed class PopupScaled : Popup<PopupScaled>
{
    /// <summary>
    /// Counts Init runs, which happen on each Show and not once per object.
    /// </summary>
    public int Inits;
    public override void Init() { base.Init(); Inits++; }
}

public sealed class PopupPlain : Popup<PopupPlain> { }
public sealed class PopupOutro : Popup<PopupOutro> { }
public sealed class PopupPlaced : Popup<PopupPlaced> { }
public sealed class PopupOverlay : Popup<PopupOverlay>
{
    /// <summary>
    /// Stays 0 as long as the manager never treats this popup as the active one.
    /// </summary>
    public int Activations;
    public override void OnActiveInHierarchy() => Activations++;
}

public class PopupTests : IDisposable
{
    readonly TestHost host = new();
    PopupManager manager = null!;
    Entity behind = null!;
    int behindClicks;

    public PopupTests()
    {
        var res = host.Runtime.Resources;
        FrameworkResources.Register(res);
        res.Register("Popups/PopupScaled", root => BuildPopup<PopupScaled>(root, scaled: true), ui: true);
        res.Register("Popups/PopupPlain", root => BuildPopup<PopupPlain>(root, scaled: false), ui: true);
        res.Register("Popups/PopupOutro", root => BuildPopup<PopupOutro>(root, scaled: false, outro: true), ui: true);
        host.Scene(_ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            behind = Entity.CreateUi("Behind", canvas);
            behind.RectTransform!.Stretch();
            behind.AddComponent<Image>();
            // A click counted here means no popup or mask was in the way.
            behind.AddComponent<Button>().Clicked.AddListener(() => behindClicks++);
            var popups = Entity.CreateUi("Popups", canvas);
            popups.RectTransform!.Stretch();
            var placed = Entity.CreateUi("PopupPlaced", popups);
            placed.RectTransform!.Stretch();
            placed.AddComponent<PopupPlaced>();
            // Added last, so the placed popup is already a child when the manager looks through
            // its container.
            manager = popups.AddComponent<PopupManager>();
        });
        host.Frames(1);
    }

    public void Dispose() => host.Dispose();

    static void BuildPopup<T>(Entity root, bool scaled, bool outro = false) where T : BasePopup, new()
    {
        root.RectTransform!.Stretch();
        var panel = Entity.CreateUi("Panel", root);
        panel.RectTransform!.SizeDelta = new Vector2(600, 400);
        panel.AddComponent<Image>();
        // The flags are set in the callback given to AddComponent. Without scaling there is no
        // panel to animate, so bgScale stays null.
        root.AddComponent<T>(p => { p.isScaleBG = scaled; p.bgScale = scaled ? panel.Transform : null; p.isOutro = outro; });
    }

    [Fact]
    public void Show_twice_reuses_one_object_runs_init_twice_and_restarts_the_scale_in()
    {
        PopupScaled.Show();
        var first = PopupScaled.Instance!;
        host.Seconds(0.5f);
        var panel = first.Entity.Find("Panel")!.Transform;
        // Half a second in, the panel has grown past 0.5, so the 0.25 expected after the second
        // Show can only come from a restart.
        Assert.True(panel.LocalScale.X > 0.5f);
        PopupScaled.Show();
        Assert.Same(first, PopupScaled.Instance);
        Assert.Equal(2, first.Inits);
        Assert.Equal(0.25f, panel.LocalScale.X, 3);
        Assert.Single(World.FindAll<PopupScaled>(includeInactive: true));
    }

    [Fact]
    public void A_shown_popup_is_brought_to_the_front_when_created_again()
    {
        PopupScaled.Show();
        PopupPlain.Show();
        PopupScaled.Dismiss();
        // Lets the scale-out finish, so the next Show opens a closed popup rather than catching
        // one on its way out.
        host.Seconds(1f);
        PopupScaled.Show();
        var kids = manager.Entity.Children;
        // The last child is drawn on top.
        Assert.Equal("PopupScaled", kids[^1].Name);
    }

    [Fact]
    public void Plain_popup_closes_within_the_dismiss_call()
    {
        PopupPlain.Show();
        var p = PopupPlain.Instance!;
        PopupPlain.Dismiss();
        // No frame has run since Dismiss, so the closing must be complete inside the call,
        // including the cleared Instance.
        Assert.False(p.Entity.ActiveSelf);
        Assert.Null(PopupPlain.Instance);
        // A closed popup goes to the back of the container.
        Assert.Equal(0, p.Transform.GetSiblingIndex());
        Assert.False(manager.maskCloseRef!.ActiveSelf);
    }

    [Fact]
    public void The_close_mask_blocks_the_pointer_while_a_popup_animates_out_and_reports_none_after()
    {
        // Starts as a non-null popup, so the null expected at the end proves that the event was
        // raised with null.
        BasePopup? changed = new PopupPlain();
        manager.OnPopupChanged += p => changed = p;
        PopupScaled.Show();
        host.Seconds(1f);
        var popup = PopupScaled.Instance!;
        PopupScaled.Dismiss();
        host.Frames(2);
        var mask = manager.maskCloseRef!;
        Assert.True(mask.ActiveInHierarchy);
        // As the popup's last child, the mask lies over its panel and takes the pointer during the
        // scale-out.
        Assert.Equal(popup.Entity.Children.Count - 1, mask.Transform.GetSiblingIndex());
        Assert.Same(mask, UiTestKit.TopmostAt(new Vector2(540, 960)));
        host.Seconds(1f);
        Assert.False(popup.Entity.ActiveSelf);
        Assert.False(mask.ActiveInHierarchy);
        Assert.Null(changed);
        // With popup and mask gone, the same point reaches the button behind, exactly once.
        host.Host.Tap(new Vector2(540, 960));
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void Popups_animate_in_and_out_at_time_scale_zero()
    {
        // Animations that ran on scaled time would stand still here, leaving the panel small and
        // the popup open after Dismiss.
        Time.TimeScale = 0f;
        PopupScaled.Show();
        var p = PopupScaled.Instance!;
        host.Seconds(0.8f);
        Assert.Equal(1f, p.Entity.Find("Panel")!.Transform.LocalScale.X, 3);
        Assert.Equal(1f, p.AlphaValue, 3);
        PopupScaled.Dismiss();
        host.Seconds(0.8f);
        Assert.False(p.Entity.ActiveSelf);
    }

    [Fact]
    public void A_reshow_during_an_outro_wait_stays_open()
    {
        PopupOutro.Show();
        var p = PopupOutro.Instance!;
        PopupOutro.Dismiss();
        // Still inside the outro wait. The second Show must cancel the pending close; the full
        // second afterwards gives a leftover close time to fire.
        host.Seconds(0.3f);
        PopupOutro.Show();
        host.Seconds(1f);
        Assert.True(p.Entity.ActiveSelf);
        Assert.Same(p, PopupOutro.Instance);
    }

    [Fact]
    public void A_placed_popup_starts_inactive_and_opens_without_a_resource()
    {
        // The manager hides popups it finds in its container. No resource is registered under this
        // name, so opening must reuse the placed object.
        var placed = manager.Entity.Find("PopupPlaced")!;
        Assert.False(placed.ActiveSelf);
        PopupPlaced.Show();
        Assert.True(placed.ActiveSelf);
        Assert.Same(placed.GetComponent<PopupPlaced>(), PopupPlaced.Instance);
    }

    [Fact]
    public void The_popup_count_event_follows_enable_and_disable()
    {
        int count = 0;
        // Adds up the values raised: showing sends -1, and dismissing sends +1 to bring the sum
        // back to 0.
        Action<int> h = k => count += k;
        Harrow.GameEvent.ShowPopUp += h;
        try
        {
            PopupPlain.Show();
            Assert.Equal(-1, count);
            PopupPlain.Dismiss();
            Assert.Equal(0, count);
        }
        finally { Harrow.GameEvent.ShowPopUp -= h; }
    }

    [Fact]
    public void An_unknown_popup_logs_and_opens_nothing()
    {
        Assert.Null(manager.CreatePopup("PopupMissing"));
        Assert.True(host.Log.Contains("Popup not found: PopupMissing", LogLevel.Error));
    }
    [Fact]
    public void A_reshow_during_the_scale_out_takes_the_close_mask_off_the_popup()
    {
        PopupScaled.Show();
        host.Seconds(1f);
        var popup = PopupScaled.Instance!;
        PopupScaled.Dismiss();
        // Partway through the scale-out, with the mask still on the popup; waiting longer would
        // test a closed popup instead.
        host.Seconds(0.3f);
        Assert.True(manager.maskCloseRef!.ActiveInHierarchy);
        PopupScaled.Show();
        host.Seconds(1f);
        Assert.True(popup.Entity.ActiveSelf);
        Assert.False(manager.maskCloseRef.ActiveInHierarchy);
        // The mask is switched off and also moved to the back, so it cannot cover the panel that
        // is open again.
        Assert.Equal(0, manager.maskCloseRef.Transform.GetSiblingIndex());
        Assert.Same(popup.Entity.Find("Panel"), UiTestKit.TopmostAt(new Vector2(540, 960)));
    }

    [Fact]
    public void The_second_container_scan_starts_without_a_candidate()
    {
        PopupOverlay overlay = null!;
        PopupManager m = null!;
        host.Scene(_ =>
        {
            var canvas = Entity.CreateUi("Canvas");
            canvas.AddComponent<Canvas>();
            var popups = Entity.CreateUi("Popups", canvas);
            // The second container stays empty, so scanning it can supply no popup of its own.
            var sub = Entity.CreateUi("SubPopups", canvas);
            overlay = Entity.CreateUi("PopupOverlay", popups).AddComponent<PopupOverlay>(p => p.ignoreMaskClose = true);
            m = popups.AddComponent<PopupManager>(x => x.subPopupManager = sub);
        });
        // Preset to the overlay, so a scan that wrongly reports it, or an event that is never
        // raised, both fail the null check.
        BasePopup? changed = overlay;
        m.OnPopupChanged += p => changed = p;
        PopupPlain.Show();
        PopupPlain.Dismiss();
        // The closed overlay was met first in the manager's scan, but it is inactive and the second container holds none.
        Assert.Equal(0, overlay.Activations);
        Assert.Null(changed);
    }
}
