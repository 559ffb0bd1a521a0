namespace Brindle.Framework;

/// <summary>Base of every stored sub-record of the game data.</summary>
public abstract class BasePrefs
{
    public abstract void OnLoad();
    public virtual void OnSave() { }
}

/// <summary>The save-file record stored under "dataKey"; it carries nothing.</summary>
public class GameDataFileStream
{
    public void LoadData() => OnLoad();
    public virtual void OnLoad() { }
    public virtual void OnSave() { }
}
