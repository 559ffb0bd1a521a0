namespace PassBoom;

/// <summary>The player's animal: it throws when the player taps.</summary>
public class Player : BaseAnimal
{
    public override void AfterReceiveBoom()
    {
        if (Manager is { endGame: false } m) m.Hud?.ShowTut(true);
    }

    /// <summary>The throw has ended: the next catch may be thrown with one tap.</summary>
    public override void BeforePassBoom()
    {
        if (Manager?.Hud is { } hud) hud.tapped = true;
    }
}
