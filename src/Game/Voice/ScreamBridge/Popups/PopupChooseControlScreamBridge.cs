using Game.Shell.Flow;
using Game.Voice.Skins;
using ScreamBridge;

/// <summary>Scream Bridge's control choice, with the skin carousel.</summary>
public class PopupChooseControlScreamBridge : FlowChooseControlPopup<PopupChooseControlScreamBridge>
{
    public SkinCarousel? carousel;

    public override void Init()
    {
        base.Init();
        carousel?.Build(ApplySkin);
    }

    void ApplySkin(int skin) => Flow?.Game.LoadSkin(skin);

    public void RightArrow() => carousel?.RightArrow();
    public void LeftArrow() => carousel?.LeftArrow();
    public void Bundle() => carousel?.Bundle();
}
