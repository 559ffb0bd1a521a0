using Game.Shell.Flow;

namespace PassBoom;

/// <summary>Pass Boom's lose popup: the sooty player's animal, replay, home.</summary>
public class PopupLosePassBoom : FlowLosePopup<PopupLosePassBoom>
{
    public override void Init()
    {
        // The sooty animal is the one the player played.
        if (skin != null && PassBoomManager.Instance is { } m)
            foreach (var a in m.animals)
                if (a is Player p) skin.SetSkin(PassBoomTuning.Skins[Math.Clamp(p.currentSkinId, 0, PassBoomTuning.Skins.Length - 1)].ToString());
        base.Init();
    }
}
