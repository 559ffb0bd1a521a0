namespace Engine.Physics;

/// <summary>Which of a pair's callbacks a step raises.</summary>
internal enum ContactPhase : byte { Begin, Stay, End }
