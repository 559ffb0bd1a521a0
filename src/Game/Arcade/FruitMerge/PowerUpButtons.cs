using Engine;
using Engine.Ui;
using Game.Arcade.Common;

namespace FruitMerge;

/// <summary>
/// A power-up button: free once over the player's whole history (a flag in the profile), then paid by an ad. Its marks
/// say which: <see cref="iconFree"/> while the flag is set, <see cref="iconAds"/> after.
/// </summary>
public abstract class FMPowerUpButton : Component
{
    public Button? button;
    public Entity? iconAds, iconFree;

    protected abstract bool Free { get; set; }

    protected override void OnCreate()
    {
        button ??= GetComponent<Button>();
        button?.Clicked.AddListener(Press);
    }

    protected override void OnStart() => RefreshMarks();

    public void RefreshMarks()
    {
        bool free = Free;
        iconFree?.SetActive(free);
        iconAds?.SetActive(!free);
    }

    void Press()
    {
        var game = FMGamePlay.Instance;
        if (game == null) return;
        if (Free)
        {
            Use(game);
            Free = false;
            Profile.Instance.RequestSaveData();
        }
        else Pay(() => { if (Entity.Alive() && game.Alive()) Use(game); });
        RefreshMarks();
    }

    /// <summary>The power-up's effect.</summary>
    protected abstract void Use(FMGamePlay game);

    /// <summary>The paid use: a rewarded ad unless the button says otherwise.</summary>
    protected virtual void Pay(Action use) => ArcadeAds.Current.ShowReward(use);

    /// <summary>Break and evolve: every fruit in the box shows its ring and the game waits for a tap on one.</summary>
    protected static void EnterSelect(FMGamePlay game, bool isBreak)
    {
        foreach (var f in game.fruitsMerged) f.ButtonSelect();
        if (isBreak) game.isBreak = true;
        game.ChangeState(FruitMereState.Select);
    }
}

public sealed class ButtonBreakFruit : FMPowerUpButton
{
    protected override bool Free { get => Profile.Instance.FreeButtonBreak; set => Profile.Instance.FreeButtonBreak = value; }
    protected override void Use(FMGamePlay game) => EnterSelect(game, isBreak: true);
}

public sealed class ButtonEvolutionFruit : FMPowerUpButton
{
    protected override bool Free { get => Profile.Instance.FreeButtonEvolution; set => Profile.Instance.FreeButtonEvolution = value; }
    protected override void Use(FMGamePlay game) => EnterSelect(game, isBreak: false);
}

/// <summary>Removes up to <see cref="amount"/> of the two smallest fruits, the first dropped first.</summary>
public sealed class ButtonRemoveTypeSmall : FMPowerUpButton
{
    public int amount = FruitMergeTuning.RemoveAmount;
    public Engine.Particles.ParticleSettings? explosion;

    protected override bool Free { get => Profile.Instance.FreeButtonRemove; set => Profile.Instance.FreeButtonRemove = value; }

    protected override void Pay(Action use) => ArcadeAds.Current.ShowInter(use);

    protected override void Use(FMGamePlay game)
    {
        var picked = FMUI.instance?.controllerList ?? new List<FruitController>(amount);
        picked.Clear();
        foreach (var f in game.fruitsMerged)
        {
            if (picked.Count >= amount) break;
            if (f.fruitType is FruitType.fruit_1 or FruitType.fruit_2) picked.Add(f);
        }
        foreach (var f in picked)
        {
            game.RemoveFromBox(f);
            FruitEffects.Explode(explosion, f.Transform.Position);
            f.Consume();
        }
        picked.Clear();
        AudioManager.Instance.PlayOneShot("FruitMerge");
        // With the box emptied the other power-ups have nothing to work on.
        game.CheckStatus();
    }
}

public sealed class ButtonRotateBox : FMPowerUpButton
{
    protected override bool Free { get => Profile.Instance.FreeButtonRotate; set => Profile.Instance.FreeButtonRotate = value; }
    protected override void Use(FMGamePlay game) => game.ShakeBox();
}
