/*
 * Keeps one UserData record in memory: Init loads it through LoadUserData, and the properties at
 * the end read and write its fields directly. Setting a property changes memory only.
 * RequestSaveData raises a flag, and FlushRequestedSave, run from OnUpdate and OnAppQuit, lowers
 * it and has SaveUserData write the record. Init must run before any property is used, because
 * userData is null until then.
 */
using Engine;

/// <summary>
/// The player profile: progress of the older games, the settings flags and challenge mode, stored as compact JSON under "UserData".
/// Callers change the record and request a save; the next per-frame step writes the whole record once.
/// </summary>
public class Profile : UniSingleton<Profile>
{
    public const string Key_UserData = "UserData";

    public UserData userData = null!;
    public bool requestSaveData;

    static Action<int>? onCoinChanged;
    public static event Action<int> OnCoinChanged { add => onCoinChanged += value; remove => onCoinChanged -= value; }

    /// <summary>The stored record; levels are at least 1 and scores and counts at least 0 (<see cref="StoredRangeAttribute"/>).</summary>
    public class UserData
    {
        public List<string> collectedSkins = new();
        /// <summary>
        /// The initial 1 equals the lower bound in StoredRange, so a fresh record lies within its
        /// own range; change the two together.
        /// </summary>
        [StoredRange(1)] public int levelBuildBridge = 1;
        [StoredRange(1)] public int levelReline = 1;
        public int scroreThreads = 1;
        /// <summary>
        /// These flags have no initial value, so a fresh record starts with them false, unlike the
        /// isFreeButton ones, which start true.
        /// </summary>
        public bool MusicOn;
        public bool SoundOn;
        public bool NotiOn;
        public bool isModeChallange;
        public List<string> nameScenes = new();
        [StoredRange(0)] public int fruitMergeScore;
        [StoredRange(0)] public int danceScore;
        public bool isCurrrentMode;
        public bool isPlaying;
        public bool isFreeButtonRemove = true;
        public bool isFreeButtonBreak = true;
        public bool isFreeButtonEvolution = true;
        public bool isFreeButtonRotate = true;
        public bool isRated;
        [StoredRange(1)] public int StageHitKnife = 1;
        [StoredRange(0)] public int indexRate;
        [StoredRange(1)] public int levelFunnyFace = 1;
    }

    public override void Init() => userData = LoadUserData();

    /// <summary>
    /// Returns the stored record, or a new one with default values when StoredRecord.Read gives
    /// null. That null covers both a missing key and an unreadable value; the unreadable text has
    /// already been copied to a backup key, so writing over it below does not lose it.
    /// </summary>
    public UserData LoadUserData()
    {
        if (StoredRecord.Read<UserData>(Key_UserData, "UserData") is { } loaded)
        {
            // An initializer does not help when the JSON holds an explicit null for a list, so
            // null is turned into an empty list here.
            loaded.collectedSkins ??= new();
            loaded.nameScenes ??= new();
            return loaded;
        }
        var fresh = new UserData();
        // Defaults are written at once, without waiting for a requested save, so the next load
        // finds a readable record under the key.
        Prefs.SetString(Key_UserData, Json.Write(fresh));
        return fresh;
    }

    public void SaveUserData()
    {
        // Without a loaded record there is nothing to write; going on would replace the stored
        // progress with the JSON of a null.
        if (userData == null) return;
        Prefs.SetString(Key_UserData, Json.Write(userData));
    }

    public void RequestSaveData() => requestSaveData = true;

    protected override void OnUpdate() => FlushRequestedSave();

    // A request made in the last frame before quitting would otherwise be lost.
    protected override void OnAppQuit() => FlushRequestedSave();

    void FlushRequestedSave()
    {
        if (!requestSaveData) return;
        // Lowered before the write, so a request raised while saving stays up for the next flush.
        // Several requests within one frame end in a single write.
        requestSaveData = false;
        SaveUserData();
    }

    /// <summary>With touches: whether any touch is over the interface; with none, whether the mouse is.</summary>
    public bool IsPointerOverUIObject()
    {
        // The mouse is asked only when no touch exists. One touch beside the interface gives false
        // even if the mouse rests over a button; of two touches, one over the interface is enough
        // for true.
        bool anyTouch = false;
        foreach (var p in Input.Pointers)
        {
            if (p.IsMouse) continue;
            anyTouch = true;
            if (Input.IsPointerOverUi(p.Id)) return true;
        }
        return !anyTouch && Input.IsPointerOverUi(0);
    }

    public int LevelBuilBridge { get => userData.levelBuildBridge; set => userData.levelBuildBridge = value; }
    public int LevelRedLine { get => userData.levelReline; set => userData.levelReline = value; }
    public int ScoreThreads { get => userData.scroreThreads; set => userData.scroreThreads = value; }
    public bool MusicOn { get => userData.MusicOn; set => userData.MusicOn = value; }
    public bool SoundOn { get => userData.SoundOn; set => userData.SoundOn = value; }
    public bool NotiOn { get => userData.NotiOn; set => userData.NotiOn = value; }
    public bool ModeChallange { get => userData.isModeChallange; set => userData.isModeChallange = value; }
    /// <summary>
    /// Hands out the record's own list, so adding to it changes the profile directly, and
    /// RequestSaveData is still needed to store the change.
    /// </summary>
    public List<string> NameScenes { get => userData.nameScenes; set => userData.nameScenes = value; }
    public int FruitMergeScore { get => userData.fruitMergeScore; set => userData.fruitMergeScore = value; }
    public int DanceScore { get => userData.danceScore; set => userData.danceScore = value; }
    public bool CurrentMode { get => userData.isCurrrentMode; set => userData.isCurrrentMode = value; }
    public bool IsPlaying { get => userData.isPlaying; set => userData.isPlaying = value; }
    public bool FreeButtonRemove { get => userData.isFreeButtonRemove; set => userData.isFreeButtonRemove = value; }
    public bool FreeButtonBreak { get => userData.isFreeButtonBreak; set => userData.isFreeButtonBreak = value; }
    public bool FreeButtonEvolution { get => userData.isFreeButtonEvolution; set => userData.isFreeButtonEvolution = value; }
    public bool FreeButtonRotate { get => userData.isFreeButtonRotate; set => userData.isFreeButtonRotate = value; }
    public bool IsRated { get => userData.isRated; set => userData.isRated = value; }
    public int StageHitKnife { get => userData.StageHitKnife; set => userData.StageHitKnife = value; }
    public int IndexRate { get => userData.indexRate; set => userData.indexRate = value; }
    public int LevelFunnyFace { get => userData.levelFunnyFace; set => userData.levelFunnyFace = value; }
}
