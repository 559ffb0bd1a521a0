using Engine;
using System.Numerics;
using Engine.Physics3D;
using Engine.Tweening;
using NumberBrick;

/// <summary>
/// The player's brick: it shows the number of the voice level (level 0 shows 0, level i + 1 column i's number) unless a
/// forced number is held, and checks each column it meets.
/// </summary>
public class NumberGroup : Component, ITriggerBegin3D
{
    public const string FinishTag = "Finish";

    public List<Entity> numbers = new();
    /// <summary>The level's numbers: 0, then column i's at entry i + 1.</summary>
    public List<int> listNumberInGameplay = new();
    public float autoPassRate = NumberBrickTuning.AutoPassRate;
    public int currentIndex;
    /// <summary>A forced number is held.</summary>
    public bool isChange;
    public RoadManager? road;
    /// <summary>The brick's look, punched on a pass or a failure.</summary>
    public Transform? look;

    DelayedCall? release;
    Action? releaseChange;

    protected override void OnCreate() => releaseChange = () => isChange = false;

    protected override void OnStart() => road ??= GetComponentInParent<RoadManager>();

    protected override void OnUpdate()
    {
        if (isChange || NumberBrickManager.Instance is not { } m) return;
        ShowLevel(m.GetVolumeOutput());
    }

    /// <summary>The number of voice level <paramref name="level"/>; past the list's end the last number.</summary>
    public void ShowLevel(int level)
    {
        int count = listNumberInGameplay.Count;
        if (count == 0) return;
        int i = level < 0 ? 0 : level >= count ? count - 1 : level;
        currentIndex = listNumberInGameplay[i];
        Show(currentIndex);
    }

    public void Show(int number)
    {
        for (int i = 0; i < numbers.Count; i++)
        {
            bool on = i == number;
            if (numbers[i].ActiveSelf != on) numbers[i].SetActive(on);
        }
    }

    /// <summary>The list position of <paramref name="number"/>; -1 with "Null" in the log when it is not in the list.</summary>
    public int GetIndexFromValue(int number)
    {
        int i = listNumberInGameplay.IndexOf(number);
        if (i < 0) Log.Info("Null");
        return i;
    }

    /// <summary>Writes the level's numbers along the HUD's bar.</summary>
    public void LoadTextUI()
    {
        Log.Info("Load Text UI");
        PopupGameplayNumberBrick.Instance?.LoadFillData(listNumberInGameplay);
    }

    public void OnTriggerBegin3D(in TriggerContact3D contact)
    {
        var other = contact.OtherEntity;
        if (other.Tag == FinishTag)
        {
            NumberBrickManager.Instance?.Finish();
            return;
        }
        if (other.Tag != NumberGroupBrick.Tag) return;
        var column = other.GetComponent<NumberGroupBrick>();
        if (column != null) CheckColumn(column);
    }

    /// <summary>The brick meets a column: its number passes it, any other throws the road back.</summary>
    public void CheckColumn(NumberGroupBrick column)
    {
        if (NumberBrickManager.Instance is not { canPlay: true } m) return;
        int k = column.Index;
        int passed = road?.currentProcess ?? 0;
        if (m.forceCount > 0)
        {
            m.maxValueSlibar = RoadManager.ScaleTop(passed);
            if (m.forceCount > NumberBrickTuning.ForceAfter && Loudness >= NumberBrickTuning.ForceLoudness && Rng.Range(0, 100) < autoPassRate)
                Force(k);
        }
        // A road that was refused its draw has nothing to match: it cannot be passed (or won in silence).
        if (listNumberInGameplay.Count > 0 && k == currentIndex)
        {
            Log.Info("Pass");
            m.forceCount = 0;
            if (road != null)
            {
                road.currentProcess++;
                // Each column is reachable as it arrives: the scale grows with the progress.
                m.maxValueSlibar = RoadManager.ScaleTop(road.currentProcess);
            }
            column.ShowPassed(true);
            Punch(new Vector3(0.25f, 0.25f, 0.25f), scale: true);
        }
        else
        {
            Log.Info("Failed");
            column.GetComponentInParent<NumberRoadMovement>()?.Force();
            Punch(new Vector3(0f, 0f, -0.35f), scale: false);
            m.forceCount++;
        }
    }

    /// <summary>A squash on a pass, a knock back on a failure (only the brick's look moves, not its trigger).</summary>
    void Punch(Vector3 strength, bool scale)
    {
        if (look == null) return;
        look.KillTweens(complete: true);
        if (scale) look.TweenPunchScale(strength, 0.35f, 6);
        else look.TweenPunchPosition(strength, 0.35f, 6);
    }

    static float Loudness => VoiceLevel.Heard(NumberBrickTuning.VoiceMean);

    /// <summary>Holds <paramref name="number"/> on the brick for a moment, whatever the voice says.</summary>
    void Force(int number)
    {
        currentIndex = number;
        Show(number);
        isChange = true;
        release?.Cancel();
        release = Delay.CallRealtime(NumberBrickTuning.ForcedHold, releaseChange!, this);
        int slot = GetIndexFromValue(number);
        if (slot >= 0) PopupGameplayNumberBrick.Instance?.UpdateFillBar(slot * NumberBrickTuning.FillPerLevel);
    }

    /// <summary>A restart lets go of a held number.</summary>
    public void Restart()
    {
        release?.Cancel();
        release = null;
        isChange = false;
    }
}
