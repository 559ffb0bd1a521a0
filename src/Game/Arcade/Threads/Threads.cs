using Engine;
using Engine.Physics2D;

namespace ThreadsGame;

/// <summary>The thread tip's sensor: whether it is inside the needle's body, and whether it has gone into the eye.</summary>
public sealed class Threads : Component, ITriggerBegin2D, ITriggerEnd2D
{
    public const string NeedleTag = "Needle", EyeTag = "Threads";

    public bool isTriggerNeedle;
    /// <summary>Set on entering the eye; cleared by the success.</summary>
    public bool isTriggerThreads;

    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        var tag = contact.OtherEntity.Tag;
        if (tag == NeedleTag) isTriggerNeedle = true;
        else if (tag == EyeTag) isTriggerThreads = true;
    }

    public void OnTriggerEnd2D(in TriggerContact2D contact)
    {
        if (contact.OtherEntity.Tag == NeedleTag) isTriggerNeedle = false;
    }
}
