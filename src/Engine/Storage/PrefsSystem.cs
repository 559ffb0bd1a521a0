namespace Engine;

/// <summary>
/// Owns the preference store of the running game and writes it at the end of every frame in which a value changed,
/// on pause, at quit and at shutdown, so a kill loses at most the last frame. The store defaults, on first use, to
/// <c>prefs.json</c> in the platform's data folder; tests swap in a <see cref="MemoryPrefsStore"/>.
/// </summary>
public sealed class PrefsSystem : EngineSystem
{
    IPrefsStore? store;
    int seenChanges;

    // Late in the end-of-frame phase, so changes made by other systems there are in this frame's write.
    public override int Order => 10_000;

    public IPrefsStore Store
    {
        get => store ??= Adopt(FilePrefsStore.InFolder(Runtime.Platform.DataFolder));
        set
        {
            if (store != null && store != value && store.HasUnsavedChanges) store.Save();
            store = Adopt(value ?? throw new ArgumentNullException(nameof(value)));
        }
    }

    /// <summary>Replaces the store with a fresh in-memory one and returns it.</summary>
    public MemoryPrefsStore UseMemoryStore()
    {
        var memory = new MemoryPrefsStore();
        Store = memory;
        return memory;
    }

    IPrefsStore Adopt(IPrefsStore s)
    {
        seenChanges = s.ChangeCount;
        return s;
    }

    protected internal override void EndOfFrame()
    {
        // Watch the change count rather than the unsaved flag: after a failed write we retry at the next change,
        // not every frame.
        if (store == null || store.ChangeCount == seenChanges) return;
        seenChanges = store.ChangeCount;
        store.Save();
    }

    protected internal override void AppPause(bool paused)
    {
        if (paused) store?.Save();
    }

    protected internal override void AppQuit() => store?.Save();
    protected internal override void Shutdown() => store?.Save();
}
