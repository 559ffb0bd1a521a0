/// <summary>Which game's level a mission timer ends.</summary>
public enum MiniGameType
{
    BuildBridge = 0,
    RedLine = 1,
}
