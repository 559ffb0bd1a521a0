using Engine;
using Vellum;

/// <summary>Standing still: the idle loop.</summary>
public sealed class CatRedLineIdle : VellumStateBehaviour<CatRedLineState, CatRedLine>
{
    public override CatRedLineState KEY => CatRedLineState.Idle;
    public override void OnEnterState() => Owner.PlayAnimation(0, Owner.Idle, true);
}

/// <summary>In play: walks where the stick points, and dies when it moves on red.</summary>
public sealed class CatRedLineMove : VellumStateBehaviour<CatRedLineState, CatRedLine>
{
    public override CatRedLineState KEY => CatRedLineState.Run;
    public override void OnEnterState() => Owner.PlayAnimation(0, Owner.Walk, true);
    public override void OnUpdate() => Owner.Run(Time.DeltaTime);
}

/// <summary>Caught moving on red.</summary>
public sealed class CatRedLineDeath : VellumStateBehaviour<CatRedLineState, CatRedLine>
{
    public override CatRedLineState KEY => CatRedLineState.Death;
    public override void OnEnterState() => Owner.Die();
}

/// <summary>Over the finish line.</summary>
public sealed class CatRedLineWin : VellumStateBehaviour<CatRedLineState, CatRedLine>
{
    public override CatRedLineState KEY => CatRedLineState.Happy;
    public override void OnEnterState() => Owner.Cheer();
}
