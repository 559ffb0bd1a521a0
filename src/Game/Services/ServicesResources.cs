using Engine;

namespace Game.Services;

/// <summary>Templates of the advertising services that games place: the ad-break screen and the older native tile.</summary>
public static class ServicesResources
{
    public static void Register(ResourceRegistry resources)
    {
        AdBreak.AdBreakScreen.Register(resources);
        NativeLegacy.UINativeTile.Register(resources);
    }
}
