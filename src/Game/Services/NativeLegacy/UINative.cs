using Engine;
using Engine.Ui;

namespace Game.Services.NativeLegacy;

/// <summary>The older native tile held by the older games' screens: pictures, texts and an impression mark.</summary>
public sealed class UINative : Component
{
    public static readonly Color Recorded = new(0, 1, 0, 1);

    public string nativeID = "";
    public Image? imgIcon;
    public Image? imgAdsChoice;
    public Image? imgContent;
    public Button? callToActionButton;
    public Label? starText;
    public Label? headerText;
    public Label? contentText;
    public Label? callToActionText;
    public Image? recordImpressionImage;
    public List<Texture> textures = new();
    public int textureIndex;
    public bool registed;

    protected override void OnDisabled() => NativeController.isLoaded = false;

    public void UpdateImpressionStatus()
    {
        if (recordImpressionImage != null)
            recordImpressionImage.Color = NativeController.IsRecordImpression(nativeID) ? Recorded : Color.White;
    }

    /// <summary>Shows the next of <paramref name="list"/> as the content picture, wrapping after the last.</summary>
    public void showTextures(List<Texture>? list)
    {
        if (list == null || list.Count == 0)
        {
            Log.Info("UINative: no textures to show");
            return;
        }
        // An index left from a longer list wraps into this one.
        int index = (textureIndex % list.Count + list.Count) % list.Count;
        var texture = list[index];
        if (imgContent != null && texture != null) imgContent.Sprite = new Sprite(texture.Name, texture);
        textureIndex = (index + 1) % list.Count;
    }
}
