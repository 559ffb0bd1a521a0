using Engine;
using Engine.Particles;
using Game.Shell.Flow;

namespace PassBoom;

/// <summary>
/// Runs Pass Boom: deals the skins, starts each match (first animal holds, countdown in the gameplay popup), lets the
/// player throw by tap, and at zero blows up whoever holds the bomb: a bot is a win, the player a loss.
/// </summary>
public class PassBoomManager : Component, IFlowGame
{
    public const string BoomSound = "Boom";

    public static PassBoomManager? Instance;

    public float timeToBoom = PassBoomTuning.TimeToBoom;
    public float timePassBomMin = PassBoomTuning.TimePassBomMin;
    public float timePassBomMax = PassBoomTuning.TimePassBomMax;
    public Color boomColor = PassBoomTuning.BoomColor;
    public List<BaseAnimal> animals = new();
    public BaseAnimal? currentAnimalHaveBoom;
    public bool endGame;
    public ParticleEmitter? boom;
    public bool lose;

    DelayedCall? countdownStart;
    Action? startCountdown;

    /// <summary>The popup chain of this scene.</summary>
    /// <summary>The scene's chain, placed with its popups.</summary>
    public PopupFlow Flow => FlowHost.CurrentFlow ?? throw new InvalidOperationException("No popup chain in this scene");

    /// <summary>The open gameplay popup, if any.</summary>
    public PopupGameplayPassBoom? Hud => PopupGameplayPassBoom.Instance;

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (timeToBoom != MathF.Floor(timeToBoom))
        {
            Log.Warning($"Pass Boom: timeToBoom {timeToBoom} is not whole; using {MathF.Ceiling(timeToBoom)}");
            timeToBoom = MathF.Ceiling(timeToBoom);
        }
        SetRandomPlayer();
        boom?.Stop();
        lose = false;
    }

    public static void PlaySound(string key) => PopupFlow.PlaySound(key);

    // ---- dealing ----
    /// <summary>Deals every animal its own skin (a shuffle of 0..5), then shows the bomb on the first one.</summary>
    public void SetRandomPlayer()
    {
        int count = Math.Min(animals.Count, PassBoomTuning.MaxAnimals);
        if (animals.Count > PassBoomTuning.MaxAnimals)
            Log.Error($"Pass Boom: {animals.Count} animals but only {PassBoomTuning.MaxAnimals} skins; the rest keep skin 0");
        Span<int> ids = stackalloc int[PassBoomTuning.MaxAnimals];
        for (int i = 0; i < ids.Length; i++) ids[i] = i;
        for (int i = ids.Length - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
        for (int i = 0; i < animals.Count; i++) animals[i].LoadInfor(i < count ? ids[i] : 0);
        LoadBom();
    }

    public void LoadBom()
    {
        for (int i = 0; i < animals.Count; i++) animals[i].GetBoom(i == 0);
    }

    // ---- a match ----
    /// <summary>The flow releases play 3.6 s after the popup opened: the countdown, then the first holder.</summary>
    public void ReleasePlay()
    {
        StartCountdown();
        SetSetStartGameplay();
    }

    void StartCountdown()
    {
        countdownStart = null;
        var hud = Hud;
        if (hud != null) hud.StartCountDown();
        else Log.Warning("Pass Boom: no gameplay popup open; the bomb has no timer");
    }

    public void SetSetStartGameplay()
    {
        endGame = false;
        if (animals.Count == 0) return;
        currentAnimalHaveBoom = animals[0];
        currentAnimalHaveBoom.BeforeReceiveBoom();
        currentAnimalHaveBoom.AfterReceiveBoom();
    }

    /// <summary>The tap button: the player throws, when it holds the bomb and may throw.</summary>
    public void PlayerPassBoom()
    {
        var hud = Hud;
        if (currentAnimalHaveBoom is not Player player || hud == null || !hud.tapped || endGame) return;
        hud.tapped = false;
        player.PassBoom();
    }

    /// <summary>Zero on the timer: the holder explodes.</summary>
    public void Boom()
    {
        if (endGame) return;
        endGame = true;
        lose = true;
        CancelPasses();
        var holder = currentAnimalHaveBoom;
        for (int i = 0; i < animals.Count; i++) animals[i].GetBoom(false);
        Hud?.StopCountDown();
        Hud?.ShowTut(false);
        if (holder == null)
        {
            Log.Warning("Pass Boom: the timer ran out before anyone held the bomb");
            return;
        }
        holder.Boom(boomColor);
        if (boom != null)
        {
            boom.Transform.Position = holder.Transform.Position + new System.Numerics.Vector3(0f, 1.4f, 0f);
            boom.Stop();
            boom.Clear();
            boom.Play();
        }
        PlaySound(BoomSound);
        if (holder is Player) Flow.Lost();
        else
        {
            Hud?.ShowWin(true);
            Flow.FinishMoveEnded();
        }
    }

    /// <summary>Next after a win, replay after a loss: the same skins, the first animal holds, the countdown 1 s later.</summary>
    public void Restart()
    {
        PassBoomFlow.Settings.Hud.Show();
        lose = false;
        CancelPasses();
        countdownStart?.Cancel();
        for (int i = 0; i < animals.Count; i++) animals[i].StopMoves();
        // The normal look first: the first holder then takes the bomb with its scared face, as in the first match.
        for (int i = 0; i < animals.Count; i++) animals[i].Restart();
        SetSetStartGameplay();
        LoadBom();
        countdownStart = Flow.After(PassBoomTuning.RestartCountdownDelay, startCountdown ??= StartCountdown);
    }

    /// <summary>No throw of an ended match may fire in the next one.</summary>
    void CancelPasses()
    {
        for (int i = 0; i < animals.Count; i++)
            if (animals[i] is Bot bot) bot.CancelPass();
    }
}
