using Brindle.Framework;

namespace Game.Shell.Flow;

/// <summary>One popup class of a game's chain, reached without knowing its type: open, close, is it open.</summary>
public sealed class PopupRole
{
    readonly Action show;
    readonly Action dismiss;
    readonly Func<BasePopup?> instance;

    PopupRole(string name, Action show, Action dismiss, Func<BasePopup?> instance)
    {
        Name = name;
        this.show = show;
        this.dismiss = dismiss;
        this.instance = instance;
    }

    /// <summary>The class name, which is also its resource name under "Popups/".</summary>
    public string Name { get; }

    public void Show() => show();
    public void Dismiss() => dismiss();

    /// <summary>The open popup of this role, or none.</summary>
    public BasePopup? Instance => instance();
    public bool IsOpen => instance() != null;

    public static PopupRole Of<T>() where T : Popup<T> => new(typeof(T).Name, Popup<T>.Show, Popup<T>.Dismiss, static () => Popup<T>.Instance);

    /// <summary>A role the game does not have (Car has no control choice, the games without death no revive).</summary>
    public static readonly PopupRole None = new("", static () => { }, static () => { }, static () => null);

    public override string ToString() => Name.Length == 0 ? "(none)" : Name;
}
