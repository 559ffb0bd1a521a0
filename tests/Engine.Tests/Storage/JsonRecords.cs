namespace Engine.Tests.Storage;

// Fixtures for the JSON tests: plain records with public fields, as the game stores them.
public enum Quality { Low = 2, Medium = 3, High = 4 }

public class Inner
{
    public int id;
    public string? name = "inner";
}

public class BaseRecord
{
    public int baseField = 7;
}

public class Sample : BaseRecord
{
    public int count = 3;
    public string? label;
    public float ratio = 0.1f;
    public float whole = 1f;
    public long stamp = -8585000000000000000;
    public Quality quality = Quality.Medium;
    public List<int> levels = new() { 1, 2 };
    public List<string> names = new() { "a" };
    public Inner inner = new() { id = 5 };
    public List<Inner> items = new();
    public bool flag = true;
    [StoredRange(1)] public int level = 2;
    [StoredRange(0, 1)] public float volume = 0.5f;

    public int Doubled => count * 2;
    /// <summary>Reading clears the flag: a serialiser that touched properties would change the record.</summary>
    public bool TakeFlag { get { var f = flag; flag = false; return f; } set => flag = value; }
}

public class Empty { }
