/*
 * Runs the star-rating panel: it remembers how many stars were chosen and unlocks its two buttons
 * once a star is lit. Enabling the panel shows the rating page and ties each star button to
 * CheckRateClick, which lights the stars, stores the count in indexRated and then calls
 * RateClickFirst to refresh the buttons. ButtonRateUs finds the panel through Instance and reads
 * that count to choose between HideUi and ShowUiThanks.
 */
using Engine;
using Engine.Tweening;
using Engine.Ui;

/// <summary>
/// The hub's star-rating panel. Choosing a star lights it and those before it; the rate button then hides the panel,
/// or with all five stars opens the store page and shows the thanks page.
/// </summary>
public class RateUsUi : Component
{
    public const float StarFadeSeconds = 0.3f;

    public static RateUsUi? Instance;

    public int indexRated;
    public Entity? RateUs;
    public Entity? ThankYou;
    public Button[] buttonRate = [];
    public List<Image> imageRates = new();
    public Button[] buttonRateAndLater = [];
    public Label? text_1;
    public Label? text_2;
    public Action? RateClickFirst;
    public Color white = Color.White;
    public Color grey = new(0.72f, 0.75f, 0.84f);

    Action[] starClicks = [];
    Action? rateClickMethod;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        // Cleared only while it still points here, so destroying an old panel can't drop a newer
        // one's registration.
        if (Instance == this) Instance = null;
    }

    protected override void OnEnabled()
    {
        RateUs?.SetActive(true);
        ThankYou?.SetActive(false);
        if (starClicks.Length != buttonRate.Length)
        {
            starClicks = new Action[buttonRate.Length];
            for (int i = 0; i < starClicks.Length; i++)
            {
                // A for variable is shared by the lambdas made in its loop; without this copy each
                // star would report the final value of i.
                int index = i;
                starClicks[i] = () => CheckRateClick(index);
            }
        }
        // Bound on every enable, once each.
        for (int i = 0; i < buttonRate.Length; i++)
        {
            // Removal works because starClicks keeps the same delegate objects between enables;
            // fresh lambdas would not match and clicks would pile up.
            buttonRate[i].Clicked.RemoveListener(starClicks[i]);
            buttonRate[i].Clicked.AddListener(starClicks[i]);
        }
        RateClickFirst = rateClickMethod ??= RateClickMethod;
        // Showing the panel is enough to count as rated, even if no star is chosen.
        Profile.Instance.IsRated = true;
        Profile.Instance.RequestSaveData();
    }

    protected override void OnDisabled() => RateClickFirst = null;

    public void CheckRateClick(int index)
    {
        for (int idx = 0; idx < imageRates.Count; idx++)
        {
            var star = imageRates[idx];
            if (star == null) continue;
            if (idx <= index)
            {
                star.Entity.SetActive(true);
                Fade(star, 1f);
                // Turns the 0-based star into a count: a click on index 2 lights stars 0 to 2 and
                // stores 3.
                indexRated = index + 1;
            }
            else
            {
                star.Entity.SetActive(false);
                Fade(star, 0f);
            }
        }
        // Must follow the loop, as RateClickMethod judges by which star entities are active.
        RateClickFirst?.Invoke();
    }

    static void Fade(Image star, float to) =>
        Tween.To(() => star.Alpha, a => star.Alpha = a, to, StarFadeSeconds).SetEase(Ease.Linear).LinkTo(star);

    void RateClickMethod()
    {
        bool any = false;
        foreach (var star in imageRates)
            if (star != null && star.Entity.ActiveSelf) { any = true; break; }
        foreach (var b in buttonRateAndLater) b.Interactable = any;
        if (text_1 != null) text_1.Color = any ? white : grey;
        if (text_2 != null) text_2.Color = any ? white : grey;
    }

    public void ShowUiThanks()
    {
        RateUs?.SetActive(false);
        ThankYou?.SetActive(true);
    }

    public void HideUi() => Entity.SetActive(false);
}
