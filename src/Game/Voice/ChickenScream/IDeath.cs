namespace ScreamChicken;

/// <summary>What the chicken's controllers do when it dies and when it comes back.</summary>
public interface IDeath
{
    void DeathByEnemy();
    void DeathByWater();
    void Revive();
}
