namespace Engine;

/// <summary>
/// A stored value the tolerant reader did not take as written: the member's path in the record
/// (<c>miniGamePrefs.skinUnlock[2]</c>), the value as found, what was wrong, and what was used instead.
/// </summary>
public readonly record struct JsonMend(string Field, string Found, string Problem, string Outcome)
{
    public override string ToString() => $"{Field} {Found} {Problem}; {Outcome}";
}
