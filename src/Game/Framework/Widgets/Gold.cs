using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Brindle.Framework;

/// <summary>One flying coin; it goes back under its manager when it lands or is hidden.</summary>
public sealed class GoldFly : Component
{
    public GoldManager? goldManager;

    protected override void OnDisabled() => Home();

    internal void Home()
    {
        if (goldManager.Alive() && !goldManager!.Entity.IsDestroyed && Entity.Parent != goldManager.Entity)
            Transform.SetParent(goldManager.Entity);
    }
}

/// <summary>
/// Coins that fly to a counter, from a pool made once. A coin that landed stays shown and out of the queue, so the pool
/// serves <see cref="maxCoins"/> coins per scene.
/// </summary>
public sealed class GoldManager : SingletonNormal<GoldManager>
{
    public Template? animatedCoinPrefab;
    public int maxCoins;
    public readonly Queue<GoldFly> coinsQueue = new();
    public float minAnimDuration = 0.5f, maxAnimDuration = 0.9f;
    public Ease easeType = Ease.InBack;
    public float spread = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Entity.IsDestroyed || animatedCoinPrefab == null) return;
        for (int i = 0; i < maxCoins; i++)
        {
            var coin = animatedCoinPrefab.Instantiate(Entity);
            coin.SetActive(false);
            var fly = coin.GetComponent<GoldFly>() ?? coin.AddComponent<GoldFly>();
            fly.goldManager = this;
            coinsQueue.Enqueue(fly);
        }
    }

    /// <summary>Flies up to <paramref name="amount"/> coins from around <paramref name="from"/> to <paramref name="target"/>; answers how many flew.</summary>
    public int SpawnGold(Vector3 target, Transform from, float scale, int amount) => Spawn(target, from, scale, amount, null);

    public int SpawnGoldUI(Vector3 target, Transform from, float scale, int amount, Entity parent) => Spawn(target, from, scale, amount, parent);

    int Spawn(Vector3 target, Transform from, float scale, int amount, Entity? parent)
    {
        int flown = 0;
        for (int i = 0; i < amount && coinsQueue.Count > 0; i++)
        {
            var coin = coinsQueue.Dequeue();
            coin.Entity.SetActive(true);
            if (parent != null) coin.Transform.SetParent(parent);
            coin.Transform.Position = from.Position + new Vector3(Rng.Range(-spread, spread), 0, 0);
            coin.Transform.LocalScale = new Vector3(scale);
            coin.Transform.TweenMove(target, Rng.Range(minAnimDuration, maxAnimDuration)).SetEase(easeType).OnComplete(coin.Home);
            flown++;
        }
        return flown;
    }

    public void HideGold()
    {
        while (coinsQueue.Count > 0) coinsQueue.Dequeue().Entity.SetActive(false);
    }
}
