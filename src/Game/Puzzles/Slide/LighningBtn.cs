/*
 * Pays for a use first and strikes only once it is granted, by count or by reward.
 */
using Harrow;
using Brindle.Framework;
using Engine;
using System.Numerics;

namespace Slide;

/// <summary>The lightning booster over <c>useLighningNumber</c>: strikes five random blocks at once, no selection.</summary>
public class LighningBtn : BoosterButton
{
    protected override int Stored { get => Prefs.useLighningNumber; set => Prefs.useLighningNumber = value; }

    public override void UseBooster()
    {
        if (Locked) return;
        Pay(true, Strike);
        UpdateButtonStatus();
    }

    void Strike()
    {
        var board = Board;
        if (board == null) return;
        board.spawned = true;
        // Without a RectTransform the bolts start from the world origin.
        var start = Entity.RectTransform is { } rt ? UiUtils.ConvertUiPosToWorldPos(rt) : Vector3.Zero;
        AudioManager.Instance.PlayOneShot("LightningSlidey");
        board.DestroySlideyRandom(SlideTuning.StrikeCount, new Vector2(start.X, start.Y));
        // A rewarded strike can run after UseBooster has returned, so the button is refreshed here
        // as well.
        UpdateButtonStatus();
    }
}
