using Game.Shell.Flow;

namespace Game.Voice.Skins;

/// <summary>A control choice with a skin carousel: it builds the carousel on opening and puts the skin in view on the player.</summary>
public abstract class SkinChoicePopup<T> : FlowChooseControlPopup<T> where T : SkinChoicePopup<T>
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
