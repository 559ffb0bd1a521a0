/*
 * Fills a game screen with up to two tiles for other games when the component is enabled, and
 * destroys them when it is disabled. OnEnabled tidies the catalogue's pool and the new player's
 * list of first games, draws at random from one of them and passes the entry to CreateTile. A
 * drawn entry leaves its list, so the second draw cannot pick it again. The first time tiles
 * appear, the hand tutorial is started on the first one.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Shell;

/// <summary>Two suggestion tiles for the next game inside a game screen: first games of a new player, then the catalogue's pool.</summary>
public sealed class GenerateGameBtn : Component
{
    public const int TileCount = 2;

    public Template game = null!;
    public Entity? bgTut;
    public Entity pointSpawm = null!;
    public float timeDelayPlayAnim = 0.4f;
    public float timePlayAnim = 1f;
    public KeyframeCurve? curve;
    public List<DataScene> listScenes = new();
    public readonly List<ButtonSelectGame> listTemporary = new();

    protected override void OnEnabled()
    {
        var catalogue = DataSceneSelect.Instance;
        var active = Scenes.ActiveName;
        var pool = catalogue.dataScenesUi;
        pool.RemoveAll(d => d.NameScene == active || !Scenes.IsRegistered(d.NameScene));
        // Refilled after the current game is taken out, so the second tile never draws from an empty pool.
        if (pool.Count < TileCount)
        {
            // One game may still be left in the pool here; clearing first keeps it from being
            // listed twice.
            pool.Clear();
            foreach (var d in catalogue.dataScenes)
                if (d.NameScene != active && Scenes.IsRegistered(d.NameScene)) pool.Add(d);
            Log.Info($"Suggestions: pool refilled with {pool.Count} games");
        }
        listScenes = pool;

        var firstGames = DataManager.Instance.MiniGamePrefs.firstGamesPlayList;
        // Unknown names and the game being played are never offered.
        firstGames.RemoveAll(n => n == active || catalogue.Find(n) == null);
        // Decided once before the loop: with two names, the second draw finds one left and still
        // takes it, while a single name at the start sends both draws to the pool.
        bool fromFirstGames = firstGames.Count > 1;
        for (int i = 0; i < TileCount; i++)
        {
            DataScene? entry = null;
            if (fromFirstGames && firstGames.Count > 0)
            {
                int k = Rng.Range(0, firstGames.Count);
                entry = catalogue.Find(firstGames[k]);
                firstGames.RemoveAt(k);
                if (entry != null) pool.Remove(entry);
            }
            else if (pool.Count > 0)
            {
                int k = Rng.Range(0, pool.Count);
                entry = pool[k];
                pool.RemoveAt(k);
            }
            if (entry == null) break;
            listTemporary.Add(CreateTile(entry));
        }

        var prefs = DataManager.Instance.MiniGamePrefs;
        // The flag is set only when a tile exists, so a visit without tiles leaves the tutorial
        // for a later one.
        if (!prefs.firstPlayGame && listTemporary.Count > 0)
        {
            prefs.firstPlayGame = true;
            bgTut?.SetActive(true);
            var first = listTemporary[0];
            // With the default values the hand waits 1 + 0.4 = 1.4 seconds; the tile may be
            // destroyed by then, hence the check.
            Delay.CallRealtime(timePlayAnim + timeDelayPlayAnim, () => { if (first.Alive()) first.ShowHandTut(); }, this);
        }
        else
        {
            bgTut?.SetActive(false);
        }
    }

    ButtonSelectGame CreateTile(DataScene d)
    {
        var tile = game.Instantiate(pointSpawm).GetComponent<ButtonSelectGame>()!;
        tile.SetUpButton(d.NameScene, d.NameTitle, d.NameFireBase, d.avtScene);
        tile.SetActiveHot(d.optionHot);
        tile.SetActiveNew(d.optionNew);
        tile.buttonUi = true;
        tile.Transform.LocalScale = Vector3.Zero;
        var h = tile.Transform.TweenScale(timePlayAnim, 0.6f).SetDelay(timeDelayPlayAnim).SetRealtime();
        if (curve != null) h.SetEase(curve);
        return tile;
    }

    protected override void OnDisabled()
    {
        foreach (var t in listTemporary) if (t.Alive()) Entity.Destroy(t.Entity);
        Delay.CallRealtime(0.2f, listTemporary.Clear, this);
    }
}
