using Engine.Tweening;

namespace Game.Shell.Story;

/// <summary>The story tab's feel in one place: counter, widget, buttons, gift, and the names of its pool and templates.</summary>
public static class StoryTuning
{
    // ---- stamp counter (StoryStampManager) ----
    /// <summary>Flight of one spent stamp from the counter to the row or cell that is paid.</summary>
    public const float durationAnim = 0.45f;
    /// <summary>Gap between two spent stamps leaving the counter (scaled time).</summary>
    public const float durationSpawnIcon = 0.16f;

    // ---- +1 widget on the win screens (StampStoryReward) ----
    public const float delayToPlayAnim = 0.55f;
    public const float timeToCompleteAnim = 0.75f;
    public const float RewardPulseScale = 1.1f, RewardPulseHalf = 0.075f;
    /// <summary>The "+1" pop played backwards at landing: from this scale back to 1.</summary>
    public const float RewardPopScale = 1.35f, RewardPopSeconds = 0.35f;
    public const Ease RewardPopEase = Ease.OutBack;

    // ---- build and chapter-list buttons ----
    public const float ButtonScaleSeconds = 0.3f;
    public static KeyframeCurve ButtonEase() =>
        new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(0.65f, 1.15f), new CurveKey(1f, 1f)).UseSmoothTangents();

    // ---- the story tab's fixed waits ----
    public const float ClaimDelay = 0.41f;
    public const float EffectSeconds = 2.7f;
    public const float TutorialCheckDelay = 0.25f;
    public const int TutorialStamps = 2;
    public const int TutorialSortOrder = 106;
    /// <summary>
    /// The hub's popup canvas: above the story tab button's own layer (101) and below the tutorial layers (106), so the
    /// build popup's first row and hand, raised to 106, draw over the popup's own dimmer.
    /// </summary>
    public const int PopupCanvasOrder = 105;

    // ---- build popup ----
    public const float ProgressDelay = 0.4f, ProgressSeconds = 0.5f;
    public const float RowPopInBase = 0.4f, RowPopInStep = 0.1f;
    public const float ClaimPulseScale = 1.1f, ClaimPulseHalf = 0.1f;
    public const float ChapterRowPopInBase = 0.1f, ChapterRowPopInStep = 0.1f;

    // ---- gift ----
    public const int GiftSlots = 3;
    public const float timePlayAnimGiftBox = 0.6f;
    public const float timeDelayFirstSpawn = 0.85f;
    public const float timeDelayBetweenSpawn = 0.3f;
    public const float timePlayAnimElement = 0.55f;
    public const float GiftGrow = 1.98f;

    // ---- pool and template names ----
    public const string Pool = "Story";
    public const string ChapterPrefix = "Story ";
    public const string StampIcon = "StampIconSpawn";
    public const string ChapterRow = "Story";
    public const string ElementRow = "Story Element";
    public const string AvatarCell = "Avatar Element UI";
    public const string GiftOpen = "Open", GiftOpenLoop = "Open_Loop";
    public const string CashSound = "Cash", GiftSound = "StoryGift";
}
