namespace Engine;

/// <summary>A preference file's value that the store cannot hold, with its text as written.</summary>
public readonly record struct UnreadablePref(string Key, string Raw);
