namespace Engine;

/// <summary>Preferences that live only in memory, with the same type rules as the file store. For tests.</summary>
public sealed class MemoryPrefsStore : PrefsStore
{
    /// <summary>How many times there was something to save.</summary>
    public int SaveCount { get; private set; }

    protected override bool Persist()
    {
        SaveCount++;
        return true;
    }
}
