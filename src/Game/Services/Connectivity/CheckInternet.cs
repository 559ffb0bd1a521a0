using Brindle.Framework;
using Engine;
using Sdk;
using Sdk.Network;

namespace Game.Services.Connectivity;

/// <summary>
/// Covers the game with the no-internet panel while the platform says the network is not reachable. Checks before its
/// first frame and every physics step while the panel is hidden; once shown, only <see cref="RetryConnection"/> checks.
/// </summary>
public sealed class CheckInternet : UniSingleton<CheckInternet>
{
    public Entity? noInternetPanel;
    /// <summary>The panel is shown.</summary>
    public bool isActived;

    bool HasPanel => noInternetPanel != null && noInternetPanel.IsAlive;

    protected override void OnStart() => CheckInternets();

    protected override void OnFixedUpdate()
    {
        if (!isActived) CheckInternets();
    }

    protected override void OnDisabled() => isActived = false;
    protected override void OnDestroyed() => isActived = false;

    public void CheckInternets()
    {
        if (!HasPanel) return;
        if (SdkServices.Network.Reachability == NetworkReachability.NotReachable) ShowNoInternetMessage();
        else AllowGameToStart();
    }

    /// <summary>The panel's retry button.</summary>
    public void RetryConnection() => CheckInternets();

    public void ShowNoInternetMessage()
    {
        if (!HasPanel) return;
        noInternetPanel!.SetActive(true);
        isActived = true;
    }

    public void AllowGameToStart()
    {
        if (!HasPanel) return;
        if (noInternetPanel!.ActiveSelf) noInternetPanel.SetActive(false);
        isActived = false;
    }

    public void ShowAdAndReset() { }
}
