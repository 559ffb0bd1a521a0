/*
 * Checks an effect manager that outlives a scene change: playing an effect shows one of its hidden
 * images, and the callback runs about a second later even with the clock's time scale at zero.
 * Both tests share a TestHost, which Dispose tears down.
 */
using Engine;
using Engine.Tests;
using Engine.Ui;

namespace Game.Tests.Shell;

public class EffectManagerTests : IDisposable
{
    readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    static void BuildScene(Scene _)
    {
        var root = Entity.CreateUi("EffectManager");
        root.AddComponent<Canvas>();
        var images = new Image[3];
        for (int i = 0; i < images.Length; i++) images[i] = Entity.CreateUi("Effect" + i, root).AddComponent<Image>();
        root.AddComponent<EffectManager>(m => { m.isUi = true; m.imageUis = images; });
    }

    [Fact]
    public void Shows_one_hidden_effect_and_calls_back_after_a_real_second_across_scenes()
    {
        host.Runtime.Scenes.Register("One", BuildScene);
        // Both scenes build a manager of their own, so after the second load the Same check has a
        // rival that could have taken over Instance.
        host.Runtime.Scenes.Register("Two", BuildScene);
        host.Runtime.Scenes.LoadNow("One");
        host.Frames(1);
        var manager = EffectManager.Instance;
        Assert.All(manager.imageUis, i => Assert.False(i.Entity.ActiveSelf));

        Scenes.Load("Two");
        host.Frames(2);
        Assert.Same(manager, EffectManager.Instance);

        int calls = 0;
        // Scaled time stands still from here, so a wait in scaled time would not end; the callback
        // is still out at 0.9 s and has run once by 1.1 s.
        host.Runtime.Clock.TimeScale = 0f;
        manager.PlayEffect(() => calls++);
        Assert.Single(manager.imageUis, i => i.Entity.ActiveSelf);
        host.Seconds(0.9f);
        Assert.Equal(0, calls);
        host.Seconds(0.2f);
        Assert.Equal(1, calls);
        Assert.All(manager.imageUis, i => Assert.False(i.Entity.ActiveSelf));
    }

    [Fact]
    public void An_empty_effect_set_logs_and_still_calls_back()
    {
        host.Scene(_ => new Entity("EffectManager").AddComponent<EffectManager>());
        int calls = 0;
        EffectManager.Instance.PlayEffect(() => calls++);
        host.Seconds(1.1f);
        Assert.Equal(1, calls);
        Assert.Contains(host.Log.Messages(LogLevel.Error), m => m.Contains("no effects"));
    }
}
