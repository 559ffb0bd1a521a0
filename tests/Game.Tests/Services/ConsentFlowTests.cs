/*
 * Runs UMPManager's consent flow in the editor, with a failing form and with a declined form, and
 * checks that each path ends with UMP Finish in the log and game time running again.
 */
using Engine;
using Sdk.Consent;

namespace Game.Tests.Services;

public class ConsentFlowTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose()
    {
        // The flag is static and would otherwise carry over into tests that run later.
        UMPManager.RunningInEditor = false;
        f.Dispose();
    }

    [Theory]
    // in the editor, the form fails, an error is logged, the status lines are logged
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(false, false, false, true)]
    public void The_flow_always_finishes_and_sets_the_time_scale_back(bool editor, bool formFails, bool error, bool statusLogged)
    {
        UMPManager.RunningInEditor = editor;
        f.Sdk.Consent.Answer = ConsentAnswer.Decline;
        if (formFails) f.Sdk.Consent.FormError = new FormError(7, "form broke");
        // Starts from a stopped game, so the 1 asserted below must have been set by the flow.
        Time.TimeScale = 0;
        f.Host.Scene(_ => new Entity("UMP").AddComponent<UMPManager>());
        Assert.True(f.Host.Host.Until(() => f.Host.Log.Contains("UMP Finish"), 5));

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(error, f.Host.Log.Messages(LogLevel.Error).Contains("7: form broke"));
        Assert.Equal(statusLogged, f.Host.Log.Messages().Any(m => m.StartsWith("ConsentInformation.CanRequestAds: ")));
        Assert.Contains(f.Host.Log.Messages(), m => m.StartsWith("ConsentInformation.isCMPConsent: "));
        if (editor) Assert.Equal(0, f.Sdk.Consent.FormsShown); // the SDK was not asked
    }
}
