using Engine.Skeletal;

namespace Game.Shell.Flow;

/// <summary>The lose popup: the animal's sad loop, replay, and home (which leaves for the hub).</summary>
public abstract class FlowLosePopup<T> : FlowPopup<T> where T : FlowLosePopup<T>
{
    public const string LoseAnimation = "anim";
    /// <summary>Played once in place of "anim" by a skeleton that has no such loop (the animal slips and stays down).</summary>
    public const string FallbackAnimation = "Banana";

    public Rig? skin;

    public override void Init()
    {
        base.Init();
        if (skin != null)
        {
            if (skin.HasAnimation(LoseAnimation)) skin.SetAnimation(0, LoseAnimation, true);
            else if (skin.HasAnimation(FallbackAnimation)) skin.SetAnimation(0, FallbackAnimation, false);
        }
        if (Flow is { Settings.LoseSound: true }) PopupFlow.PlaySound(PopupFlow.LoseSound);
    }

    public virtual void Replay()
    {
        if (RequireFlow() is not { } flow || !Claim()) return;
        AdsManager.Instance.ShowInter(flow.Replay);
    }

    /// <summary>Leaves for the hub: closing the popup alone would leave a game screen with nothing to press.</summary>
    public void BackToHome()
    {
        if (!Claim()) return;
        PopupFlow.GoHome();
        Dismiss();
    }

    /// <summary>No action.</summary>
    public void Setting() { }
}
