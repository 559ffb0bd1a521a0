using Engine;
using Engine.Ui;

namespace Game.Shell.Flow;

/// <summary>
/// The offer of two other themes (or skins) before a level: each is taken for a rewarded advertisement (where the game
/// asks one), or both are declined; either way the popup closes and the chain goes on to play.
/// </summary>
public abstract class FlowOfferPopup<T> : FlowPopup<T> where T : FlowOfferPopup<T>
{
    public int chooseId_1;
    public int chooseId_2;
    /// <summary>One picture per offer id (counted from the range's first id).</summary>
    public List<Sprite> icon = new();
    public Image? theme_1;
    public Image? theme_2;
    /// <summary>Names under the pictures, one per offer id (optional).</summary>
    public List<string> names = new();
    public Label? name_1;
    public Label? name_2;
    /// <summary>Per-offer advertisement badges, shown exactly when taking that offer costs a rewarded advertisement (optional).</summary>
    public Entity? adsIcon_1;
    public Entity? adsIcon_2;

    int opening;

    public override void Init()
    {
        base.Init();
        opening++;
        if (Flow is not { } flow) return;
        var s = flow.Settings;
        if (s.OfferStartsMicrophone) s.StartMicrophone();
        (chooseId_1, chooseId_2) = OfferDraw.Draw(s.OfferFirst, s.OfferCount, flow.Game.CurrentOffer);
        ShowOffer(theme_1, name_1, chooseId_1 - s.OfferFirst);
        ShowOffer(theme_2, name_2, chooseId_2 - s.OfferFirst);
        adsIcon_1?.SetActive(s.OfferNeedsAd(chooseId_1));
        adsIcon_2?.SetActive(s.OfferNeedsAd(chooseId_2));
        ShowOffers(flow.Game.CurrentOffer, chooseId_1, chooseId_2);
    }

    /// <summary>A popup that shows its offers in its own way (skeletal previews, say) draws them here.</summary>
    protected virtual void ShowOffers(int current, int offer1, int offer2) { }

    void ShowOffer(Image? image, Label? label, int index)
    {
        if (image != null && index >= 0 && index < icon.Count) image.Sprite = icon[index];
        if (label != null && index >= 0 && index < names.Count) label.Text = names[index];
    }

    /// <summary>
    /// Takes offer 1 or 2. With no advertisement ready nothing happens and the popup stays; a later tap asks again
    /// (only one reward is ever paid out, and only while this opening lasts).
    /// </summary>
    public void Take(int which)
    {
        if (RequireFlow() is not { } flow || !IsOpen) return;
        int id = which == 1 ? chooseId_1 : chooseId_2;
        if (!flow.Settings.OfferNeedsAd(id))
        {
            Close(flow, id);
            return;
        }
        int askedIn = opening;
        AdsManager.Instance.ShowReward(() =>
        {
            if (askedIn == opening && IsOpen) Close(flow, id);
        });
    }

    public void Choose_1() => Take(1);
    public void Choose_2() => Take(2);

    public void NoThanks()
    {
        if (RequireFlow() is not { } flow) return;
        Close(flow, null);
    }

    void Close(PopupFlow flow, int? taken)
    {
        if (!Claim()) return;
        if (taken is { } id) flow.Game.TakeOffer(id);
        Dismiss();
        flow.OfferClosed();
    }
}
