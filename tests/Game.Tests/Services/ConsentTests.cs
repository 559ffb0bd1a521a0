/*
 * Tests how consent is gathered, stored and read back through UMPManager and the host's
 * preferences. Start builds the manager and returns once UMP Finish is logged, so whatever the
 * flow depends on must be set before it is called. Some tests plant a stored string to check how
 * it is read, others answer the dialog and look at what was written, and the rest make the update
 * or the host bridge fail.
 */
using Engine;
using Engine.Ui.Testing;
using Sdk.Consent;
using Sdk.HostPrefs;

namespace Game.Tests.Services;

public class ConsentTests : IDisposable
{
    readonly ServicesFixture f = new();
    public void Dispose() => f.Dispose();

    UMPManager Start()
    {
        UMPManager ump = null!;
        f.Host.Scene(_ => ump = new Entity("UMP").AddComponent<UMPManager>());
        Assert.True(f.Host.Host.Until(() => f.Host.Log.Contains("UMP Finish"), 10));
        return ump;
    }

    /// <summary>
    /// Consent needs 2878 as a whole entry between the two tildes: 12878 merely contains it, and
    /// dv.2878 has it after the second tilde, so both count as no consent.
    /// </summary>
    [Theory]
    // stored additional-consent string (null: none), consent, stored "isUserclickedDontConsent"
    [InlineData("2~1.2878.35~dv.", true, 0)]
    [InlineData(null, false, 1)]
    [InlineData("2~35.89~dv.", false, 1)]
    [InlineData("2~12878.35~dv.", false, 1)]
    [InlineData("2~35~dv.2878", false, 1)]
    public void The_stored_string_decides_whether_consent_covers_the_ad_network(string? stored, bool consent, int dontConsent)
    {
        f.Sdk.Host.Set(ConsentStandIn.AdditionalConsentKey, stored);
        f.Sdk.Host.Set(ConsentStandIn.DecisionKey, "earlier launch"); // decided before: no form
        var ump = Start();
        Assert.Equal(0, f.Sdk.Consent.FormsShown);
        Assert.Equal(consent, ump.isCMPConsent());
        // The default of -1 tells a key that was never written from a stored 0.
        Assert.Equal(dontConsent, Prefs.GetInt("isUserclickedDontConsent", -1));
        // The success message is written at Error level too, so the level alone is no sign of a
        // failure here.
        Assert.Equal(consent, f.Host.Log.Contains("isCMPConsent: OK", LogLevel.Error));
        Assert.Contains("isCMPConsent: myConsent :" + (stored ?? "NO"), f.Host.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_first_launch_shows_the_dialog_and_the_answer_is_stored_for_the_next_launch()
    {
        f.Sdk.Consent.Answer = ConsentAnswer.Ask;
        f.Host.Scene(_ => new Entity("UMP").AddComponent<UMPManager>());
        Assert.True(f.Host.Host.Until(() => World.Find("ConsentAccept") != null, 5));
        // Game time is stopped while the dialog is open: the tap must still work, and the flow
        // must set the scale back to 1.
        Time.TimeScale = 0;
        f.Host.Host.Click("ConsentAccept");
        Assert.True(f.Host.Host.Until(() => f.Host.Log.Contains("UMP Finish"), 5));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(ConsentStandIn.AcceptedString, f.Sdk.Host.Peek("IABTCF_AddtlConsent"));
        Assert.Equal(0, Prefs.GetInt("isUserclickedDontConsent", -1));
        Assert.Contains("ConsentInformation.ConsentStatus: Obtained", f.Host.Log.Messages());
        Assert.Contains("ConsentInformation.isCMPConsent: True", f.Host.Log.Messages());

        // The first host is closed before the second opens on the same folder, which carries the
        // stored decision over, so no form is shown.
        f.Host.Dispose(); // the launch ends
        using var next = new ServicesFixture(f.Folder);
        next.Host.Scene(_ => new Entity("UMP").AddComponent<UMPManager>());
        Assert.True(next.Host.Host.Until(() => next.Host.Log.Contains("UMP Finish"), 5));
        Assert.Equal(0, next.Sdk.Consent.FormsShown);
    }

    [Fact]
    public void Asking_under_headless_declines()
    {
        var s = Sdk.StandIns.Install(new Sdk.StandInOptions { DataFolder = f.Folder, Latency = 0.1f });
        Assert.Equal(ConsentAnswer.Decline, s.Consent.Answer);
        Start();
        Assert.Equal(ConsentStandIn.DeclinedString, s.Host.Peek("IABTCF_AddtlConsent"));
        Assert.Equal(1, Prefs.GetInt("isUserclickedDontConsent", -1));
    }

    [Fact]
    public void An_update_error_is_logged_and_the_flow_still_finishes()
    {
        f.Sdk.Consent.UpdateError = new FormError(3, "network down");
        Start();
        Assert.Contains("3: network down", f.Host.Log.Messages(LogLevel.Error));
        Assert.Equal(0, f.Sdk.Consent.FormsShown);
    }

    [Theory]
    [InlineData(HostBridgeMode.BridgeMissing, "remainMemory nullllll", false)]
    [InlineData(HostBridgeMode.ActivityMissing, "remainMemory nullllll", false)]
    [InlineData(HostBridgeMode.Throws, "PlayerPrefsNative GetString is error: ", true)]
    public void A_missing_or_failing_host_bridge_gives_the_default(HostBridgeMode mode, string message, bool isError)
    {
        f.Sdk.Host.Set("k", "stored");
        f.Sdk.Host.Mode = mode;
        Assert.Equal("dflt", Zup.Utils.PlayerPrefsNative.GetString("k", "dflt"));
        Assert.Contains(f.Host.Log.Entries, e => e.Message.StartsWith(message) && (e.Level == LogLevel.Error) == isError);
        // With the bridge back to normal the stored value is read again, so handing out the
        // default did not overwrite it.
        f.Sdk.Host.Mode = HostBridgeMode.Normal;
        Assert.Equal("stored", Zup.Utils.PlayerPrefsNative.GetString("k", "dflt"));
        Assert.Contains("SharePref k : stored", f.Host.Log.Messages());
    }
}
