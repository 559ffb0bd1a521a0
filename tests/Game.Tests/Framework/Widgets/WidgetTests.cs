/*
 * Runs small scene components on a headless host and checks what they show after a set number of
 * frames or seconds. The test framework makes a new instance of the class per test, so each gets
 * its own host, disposed at the end. Components are built inside the scene callback and captured
 * in locals, then driven by direct calls or by dispatched events. Time only moves through the
 * host, so the order of calls and waits is part of each check.
 */
using System.Numerics;
using Brindle.Framework;
using Engine;
using Engine.Tests;
using Engine.Tweening;

namespace Game.Tests.Framework.Widgets;

public class WidgetTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Records each value the countdown would display, so a test can check the sequence as well as
    /// the final value.
    /// </summary>
    sealed class CountDown : TimeCoolDownBase
    {
        public readonly List<int> shown = new();
        public override void UpdateUI_Time(int time) => shown.Add(time);
    }

    [Fact]
    public void Rotation_drops_to_zero_at_360()
    {
        RotateFx fx = null!;
        host.Scene(_ => fx = new Entity("r").AddComponent<RotateFx>());
        host.Frames(1);
        // A step of 2 degrees from 359 lands on 0, not on 1.
        fx.z = 359;
        // Dividing by the frame time makes the next frame turn by exactly 2 degrees, whatever its
        // length. The frame run earlier gives the delta a value to divide by.
        fx.speed = 2 / Time.UnscaledDeltaTime;
        host.Frames(1);
        Assert.Equal(0, fx.z);
        Assert.Equal(0, fx.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Countdown_from_zero_and_from_a_negative_start()
    {
        CountDown cd = null!;
        host.Scene(_ => cd = new Entity("cd").AddComponent<CountDown>());
        int done = 0;
        // Zero is shown at once, but the callback waits for the next one-second tick, which also
        // shows -1. Hence nothing is done at 0.9 s and one call is seen at 1.1 s; the further 2 s
        // show that it does not repeat.
        cd.Run(0, () => done++);
        Assert.Equal([0], cd.shown);
        host.Seconds(0.9f);
        Assert.Equal(0, done);
        host.Seconds(0.2f);
        Assert.Equal([0, -1], cd.shown);
        Assert.Equal(1, done);
        host.Seconds(2f);
        Assert.Equal(1, done);

        cd.shown.Clear();
        // A negative start calls back inside Run itself and shows nothing, so no time has to pass
        // before the checks.
        cd.Run(-3, () => done++);
        Assert.Equal(2, done);
        Assert.Empty(cd.shown);

        cd.Run(2, () => done++);
        // Cancel drops the callback but not the display: 2, 1 and 0 still appear, without the
        // final -1 of a run that completes.
        cd.Cancel();
        host.Seconds(3f);
        Assert.Equal([2, 1, 0], cd.shown);
        Assert.Equal(2, done);
    }

    [Fact]
    public void Coins_fly_up_to_the_pool_then_none_until_the_scene_reloads()
    {
        GoldManager gm = null!;
        Entity from = null!;
        var coin = new Template("Coin", e => e.AddComponent<GoldFly>());
        // Reassigns the captured manager and source, so after a second call the test talks to the
        // new scene's objects and not the old ones.
        void Build()
        {
            host.Scene(_ =>
            {
                from = new Entity("from");
                gm = new Entity("Gold").AddComponent<GoldManager>(g => { g.animatedCoinPrefab = coin; g.maxCoins = 3; });
            });
        }
        Build();
        Assert.Equal(3, gm.coinsQueue.Count);
        // Five coins are asked for but the pool holds three, and the return value is the number
        // really sent.
        Assert.Equal(3, gm.SpawnGold(new Vector3(5, 5, 0), from.Transform, 1, 5));
        host.Seconds(2f);
        var landed = gm.Entity.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(3, landed.Count);
        Assert.All(landed, c => Assert.Equal(new Vector3(5, 5, 0), c.Transform.Position));
        // Landed coins stay active at the target and do not return to the queue, so a second
        // request gets none.
        Assert.Equal(0, gm.SpawnGold(Vector3.Zero, from.Transform, 1, 2));

        Build();
        Assert.Equal(2, gm.SpawnGold(Vector3.Zero, from.Transform, 1, 2));
    }

    [Fact]
    public void Drop_down_folds_its_buttons_and_leaves_other_tweens_running()
    {
        SettingDropDown dd = null!;
        ObjAwakePosition child = null!;
        Entity other = null!;
        host.Scene(_ =>
        {
            var root = new Entity("dd");
            var main = new Entity("main", root).AddComponent<SwapSprite>();
            var c = new Entity("child", root);
            c.Transform.LocalPosition = new Vector3(0, -3, 0);
            child = c.AddComponent<ObjAwakePosition>();
            other = new Entity("other");
            dd = root.AddComponent<SettingDropDown>(d => { d.swapSpriteButtonSetting = main; d.objButtonChildrens = [child]; });
        });
        Assert.False(child.Entity.ActiveSelf);
        // Lasts 2 s, longer than both 0.6 s folds together, so it can only have stopped early if
        // the drop-down killed tweens that are not its own.
        var unrelated = other.Transform.TweenMoveX(10, 2f);
        dd.ButtonSetting();
        Assert.True(child.Entity.ActiveSelf);
        host.Seconds(0.6f);
        // Unfolded, the button is back at the local position it had when its component was added.
        Assert.Equal(new Vector3(0, -3, 0), child.Transform.LocalPosition);
        Assert.True(unrelated.IsPlaying);
        dd.ButtonSetting();
        host.Seconds(0.6f);
        Assert.False(child.Entity.ActiveSelf);
        Assert.True(unrelated.IsPlaying);
    }

    [Fact]
    public void Toggle_mask_and_video_mark_follow_their_inputs()
    {
        ToggleCustom t = null!;
        Mask m = null!;
        LoadingAds ads = null!;
        Entity tick = null!, video = null!, spinner = null!;
        host.Scene(_ =>
        {
            tick = new Entity("tick");
            t = new Entity("t").AddComponent<ToggleCustom>(x => x.objTick = tick);
            var img = new Entity("mask").AddComponent<Engine.Ui.Image>(i => i.Color = new Color(1, 0, 0, 0.8f));
            m = img.Entity.AddComponent<Mask>();
            video = new Entity("video"); spinner = new Entity("spinner");
            ads = new Entity("ads").AddComponent<LoadingAds>(a => { a.objVideo = video; a.objLoading = spinner; });
        });
        var seen = new List<bool>();
        t.onChanged = seen.Add;
        // The listener is already attached here, yet the list later holds only the click's value:
        // Init sets the tick without reporting a change.
        t.Init(false);
        Assert.False(tick.ActiveSelf);
        t.OnClick();
        Assert.True(tick.ActiveSelf);
        Assert.Equal([true], seen);

        Server.Get<OnOpacityMaskChanged>().Dispatch(false);
        Assert.Equal(0, m.img!.Color.A);
        // Showing the mask again restores the alpha it was built with, 0.8, and not full opacity.
        Server.Get<OnOpacityMaskChanged>().Dispatch(true);
        Assert.Equal(0.8f, m.img.Color.A, 3);

        Server.Get<OnVideoLoaded>().Dispatch(true);
        Assert.True(video.ActiveSelf); Assert.False(spinner.ActiveSelf);
        // Once disabled, the component no longer follows the event, so the video mark stays on
        // after a false.
        ads.Enabled = false;
        Server.Get<OnVideoLoaded>().Dispatch(false);
        Assert.True(video.ActiveSelf);
    }
}
