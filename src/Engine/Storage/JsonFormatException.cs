namespace Engine;

/// <summary>The text could not be read as the requested type at all (not JSON, or the wrong shape at the top).</summary>
public sealed class JsonFormatException(string message, Exception? inner = null) : Exception(message, inner);
