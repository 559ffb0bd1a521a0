using Engine;

namespace ScreamBridge;

/// <summary>Placed in the scene beside the voice input; it has no behaviour of its own.</summary>
public class ScreamBridgeVoiceManager : Component
{
}
