using System.Collections;
using Engine;
using Game.Shell.Results;

namespace Game.Arcade.Common;

/// <summary>
/// Shows hidden objects one after another, each after its own wait in game time, popping each in. A lose screen with
/// staged buttons starts it when it shows: <c>reveal.Play(this, (1f, button_1), (2f, button_2))</c>.
/// </summary>
public static class StagedReveal
{
    /// <summary>Starts the reveal as a routine of <paramref name="owner"/> (it stops with the owner).</summary>
    public static Routine Play(Component owner, params (float wait, Entity? part)[] steps) => owner.StartRoutine(Run(steps));

    static IEnumerator Run((float wait, Entity? part)[] steps)
    {
        foreach (var (wait, part) in steps)
        {
            if (wait > 0f) yield return new WaitSeconds(wait);
            if (!part.Alive()) continue;
            part.SetActive(true);
            PopIn.Grow(part, null);
        }
    }
}
