using Engine;
using Engine.Ui;

namespace Brindle.Framework;

/// <summary>Templates the framework itself loads by path.</summary>
public static class FrameworkResources
{
    public static void Register(ResourceRegistry resources)
    {
        resources.Register(PopupManager.MaskClosePath, BuildMaskClose, ui: true);
        DataConnector.Register(resources);
    }

    /// <summary>A full-screen, invisible element that swallows the pointer while a popup animates out.</summary>
    static void BuildMaskClose(Entity root)
    {
        root.RectTransform!.Stretch();
        root.AddComponent<Image>(i => { i.Color = Color.Clear; i.CatchesPointer = true; });
    }
}
