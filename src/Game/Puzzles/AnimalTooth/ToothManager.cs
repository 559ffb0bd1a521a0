/*
 * Holds the state of one round and moves it between play, bite and win. Teeth.TriggerTap calls
 * Lose for the bad tooth, or raises currentToothPick and calls CheckWin for a good one.
 * ToothDetection reads canPlay, so clearing it stops presses. A bite restarts the round from here
 * after a delay, while a win passes control to the popup flow, which later calls Restart(true) and
 * releases play.
 */
using Brindle.Framework;
using Engine;
using Engine.Tweening;
using Game.Shell.Flow;

namespace AnimalTooth;

/// <summary>
/// The rules: which animal shows, which tooth is bad, the bite and the win. The first game (until the first win) marks
/// its bad tooth and shows the hand.
/// </summary>
public class ToothManager : Component
{
    public static ToothManager? Instance;

    public List<Animal> animals = new();
    public Tooths? tooths;
    public TweenPlayer? crackText;
    public HandTut? handTut;

    public int currentAnimalId;
    public int currentToothPick;
    public bool canPlay;

    protected override void OnCreate()
    {
        Instance = this;
        LoadAnimal(0);
        SetCavityTeeth();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    static bool TutDone => DataManager.Instance.MiniGamePrefs.animalToothTut;

    public void LoadAnimal(int id)
    {
        if (id < 0 || id >= animals.Count)
        {
            Log.Warning($"Animal Tooth: no animal {id}");
            return;
        }
        // Switching off comes before switching on, so loading the animal already shown leaves it
        // visible.
        if (currentAnimalId >= 0 && currentAnimalId < animals.Count) animals[currentAnimalId].Entity.SetActive(false);
        animals[id].Entity.SetActive(true);
        currentAnimalId = id;
    }

    public void SetCavityTeeth()
    {
        if (tooths == null) return;
        if (TutDone)
        {
            handTut?.Entity.SetActive(false);
            tooths.SetRandomCavityTeeth();
        }
        else
        {
            ShowHand();
            tooths.SetTutCavityTeeth();
        }
    }

    /// <summary>
    /// In a row of ten the bad tooth is 9 and the hand goes to 8; in a row of four they are 3 and
    /// 2.
    /// </summary>
    void ShowHand()
    {
        if (handTut == null || tooths == null || tooths.teeth.Count == 0) return;
        // The hand points at a good tooth next to the bad one.
        int good = tooths.teeth.Count > 1 ? Math.Max(0, Math.Min(AnimalToothTuning.TutToothIndex, tooths.teeth.Count - 1) - 1) : 0;
        handTut.Transform.Position = tooths.teeth[good].Transform.Position + AnimalToothTuning.HandOffset;
        handTut.Entity.SetActive(true);
        handTut.ShowTapAnimLoop();
    }

    /// <summary>
    /// Expects the press to be counted already: a row of ten is won at the ninth good tooth.
    /// </summary>
    public void CheckWin()
    {
        handTut?.Entity.SetActive(false);
        if (tooths == null || !tooths.CheckWin(currentToothPick)) return;
        canPlay = false;
        tooths.SetCavityImg();
        // Set only on a win, so a bite in the first game replays with the mark still showing.
        DataManager.Instance.MiniGamePrefs.animalToothTut = true;
        if (FlowHost.CurrentFlow is { } flow)
        {
            flow.Hud?.ShowWin(true);
            flow.FinishMoveEnded();
        }
        else Log.Warning("Animal Tooth: won with no popup chain");
    }

    public void Lose()
    {
        canPlay = false;
        if (currentAnimalId >= 0 && currentAnimalId < animals.Count) animals[currentAnimalId].ShowState(false);
        tooths?.Entity.SetActive(false);
        if (crackText != null)
        {
            crackText.Entity.SetActive(true);
            crackText.Restart();
        }
        Delay.CallRealtime(AnimalToothTuning.RestartDelay, () => Restart(false), this);
    }

    /// <summary>
    /// With true a bad tooth is chosen again and canPlay stays as it is, for the flow to release;
    /// with false the same tooth stays bad and play resumes at once.
    /// </summary>
    public void Restart(bool setRandom)
    {
        if (currentAnimalId >= 0 && currentAnimalId < animals.Count) animals[currentAnimalId].ShowState(true);
        crackText?.Entity.SetActive(false);
        tooths?.Entity.SetActive(true);
        if (setRandom) SetCavityTeeth();
        else canPlay = true;
        // Raises the pressed teeth and, once the first win is stored, also clears the bad picture
        // that CheckWin revealed.
        tooths?.Restart();
        currentToothPick = 0;
    }
}
