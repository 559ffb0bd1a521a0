/*
 * Extension methods that send one command to the matching tween players in an entity's subtree.
 * Each public method passes its Op to Run, which handles the entity's own players first, then
 * recurses into its children and adds up the matches. The result counts players reached, not
 * tweens that actually moved.
 */
namespace Engine.Tweening;

/// <summary>Plays every <see cref="TweenPlayer"/> with a given id on an object and its children.</summary>
public static class TweenPlayerGroups
{
    enum Op { Play, Restart, Rewind, Backwards, Pause, Resume, Complete, Kill }

    public static int PlayTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Play, includeInactive);
    public static int RestartTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Restart, includeInactive);
    public static int RewindTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Rewind, includeInactive);
    /// <summary>
    /// A player whose tweens are not built ignores this call but is still counted.
    /// </summary>
    public static int PlayTweensBackwards(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Backwards, includeInactive);
    public static int PauseTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Pause, includeInactive);
    public static int ResumeTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Resume, includeInactive);
    public static int CompleteTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Complete, includeInactive);
    /// <summary>
    /// Killing empties the player's handles, so a later rewind or resume does nothing until it is
    /// played again.
    /// </summary>
    public static int StopTweens(this Entity root, string id, bool includeInactive = false) => Run(root, id, Op.Kill, includeInactive);

    static int Run(Entity e, string id, Op op, bool includeInactive)
    {
        // An inactive entity ends the walk for its whole branch, so players below it are skipped
        // too unless includeInactive is set.
        if (e == null || e.IsDestroyed || (!includeInactive && !e.ActiveInHierarchy)) return 0;
        int n = 0;
        var comps = e.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Ids must match exactly, including case; an entity may hold several players with the
            // same id, and each one runs.
            if (comps[i] is not TweenPlayer p || p.IsDestroyed || p.Id != id) continue;
            n++;
            switch (op)
            {
                // Play can raise Completed at once when no tween could be made, so handlers may
                // run in the middle of this walk.
                case Op.Play: p.Play(); break;
                case Op.Restart: p.Restart(); break;
                case Op.Rewind: p.Rewind(); break;
                case Op.Backwards: p.PlayBackwards(); break;
                case Op.Pause: p.Pause(); break;
                case Op.Resume: p.Resume(); break;
                case Op.Complete: p.Complete(); break;
                case Op.Kill: p.Kill(); break;
            }
        }
        var kids = e.Children;
        for (int i = 0; i < kids.Count; i++) n += Run(kids[i], id, op, includeInactive);
        return n;
    }
}
