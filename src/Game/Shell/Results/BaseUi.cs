using Engine;

/// <summary>A screen of an older game that shows and hides by switching its own object.</summary>
public class BaseUi : Component
{
    public virtual void Show() => Entity.SetActive(true);

    public virtual void Hide() => Entity.SetActive(false);
}
