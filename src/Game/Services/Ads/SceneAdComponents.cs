using Engine;

/// <summary>Anchor of the medium rectangle; the first one created is the one used.</summary>
public sealed class SetPositionAds : Component
{
    static SetPositionAds? instance;

    /// <summary>The anchor, or null when none is alive (one whose scene has gone no longer counts).</summary>
    public static SetPositionAds? Instance => instance.Alive() ? instance : null;

    protected override void OnCreate()
    {
        if (!instance.Alive()) instance = this;
    }
}

/// <summary>Placed in scenes beside native ad views; does nothing.</summary>
public sealed class AdsMrecController : Component
{
    public Entity? adsNative;
}

/// <summary>Placed in scenes; does nothing.</summary>
public sealed class ControllerMrect : Component { }
