/*
 * Checks what the mediation manager logs, and whether it activates the social SDK, when that SDK
 * starts and when it fails to.
 */
using Engine;

namespace Game.Tests.Services;

public class SocialStartTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    [Theory]
    // the social SDK fails to start, message logged, activations
    [InlineData(false, "Initialize the Facebook SDK", 1)]
    [InlineData(true, "Failed to Initialize the Facebook SDK", 0)]
    public void The_mediation_manager_starts_the_social_sdk_and_logs_the_outcome(bool fails, string message, int activations)
    {
        // Set before StartMediation, because placing the managers is what starts the social SDK.
        f.Sdk.Social.FailInit = fails;
        f.StartMediation();
        f.Seconds(1);
        Assert.Contains(message, f.Host.Log.Messages());
        Assert.Equal(activations, f.Sdk.Social.Activations);
        if (!fails) Assert.False(f.Sdk.Social.AutoLogAppEventsEnabled);
    }
}
