/// <summary>Configuration set up by the first scene; only the first-games list is read at run time.</summary>
public class ConfigManager : UniSingleton<ConfigManager>
{
    public object? gameCreatorConfigCfg;
    public object? screamBridgeMapCreatorCfg;
    public object? drawlineCfg;
    public object? chooseColorsCfg;
    public object? storyCfg;
    public object? avatarCfg;
    public object? soundCfg;
    public List<string> firstGamesPlay = new();
}
