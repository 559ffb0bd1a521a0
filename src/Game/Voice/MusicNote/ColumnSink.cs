using System.Numerics;
using Engine;

namespace MusicNote;

/// <summary>A passed column sinks into the road so it never comes between the camera and the ball; it rises again if the road brings it back.</summary>
public class ColumnSink : Component
{

    static float Deep => MusicNoteTuning.TopNoteY + 1f;

    protected override void OnUpdate()
    {
        var t = Transform;
        float target = t.Position.Z < MusicNoteTuning.SinkZ ? -Deep : 0f;
        float y = t.LocalPosition.Y;
        if (y == target) return;
        y = MathUtil.MoveTowards(y, target, MusicNoteTuning.SinkSpeed * Time.DeltaTime);
        t.LocalPosition = t.LocalPosition with { Y = y };
    }
}
