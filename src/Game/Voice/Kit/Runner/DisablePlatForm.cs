using Engine;
using Engine.Physics2D;

namespace RunnerKit;

/// <summary>Switches off any object tagged "Ground" that enters its trigger (stages that ran off the screen).</summary>
public class DisablePlatForm : Component, ITriggerBegin2D
{
    public void OnTriggerBegin2D(in TriggerContact2D contact)
    {
        var other = contact.OtherBody?.Entity ?? contact.OtherEntity;
        if (contact.OtherEntity.Tag == "Ground") contact.OtherEntity.SetActive(false);
        else if (other.Tag == "Ground") other.SetActive(false);
    }
}
