using Engine;
using Engine.Physics2D;
using Game.Arcade.Common;

namespace FruitMerge;

/// <summary>The line at the top of the box: a dropped fruit that reaches it ends the game.</summary>
public sealed class CheckLose : Component, ITriggerBegin2D
{
    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        var fruit = contact.Other.GetComponent<FruitController>();
        if (fruit == null || !fruit.isActive || fruit.IsConsumed) return;
        FMGamePlay.Instance?.EndLevel(LevelOutcome.Lose);
    }
}
