using Engine;

namespace Game.Services.NativeLegacy;

/// <summary>Shows its tile again a moment after it is enabled, so the tile starts fresh; hides it when disabled.</summary>
public sealed class RefreshNative : Component
{
    public const float ShowDelay = 0.3f;

    UINative? tile;
    DelayedCall? pending;

    UINative? Tile => tile ??= Entity.GetComponentInChildren<UINative>(includeInactive: true);

    protected override void OnEnabled()
    {
        Tile?.Entity.SetActive(false);
        pending?.Cancel();
        pending = Delay.CallRealtime(ShowDelay, () => { if (IsActiveAndEnabled) Tile?.Entity.SetActive(true); }, this);
    }

    protected override void OnDisabled()
    {
        pending?.Cancel();
        Tile?.Entity.SetActive(false);
    }
}
