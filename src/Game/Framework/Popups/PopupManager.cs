/*
 * Registers the popups already placed in the scene, creates others from templates, and moves a
 * single mask entity from popup to popup. Sibling order is the stack: the last child is in front,
 * and Scan reads from that end. The mask is attached inactive when a popup is enabled, raised
 * while it hides, and lowered again by HidePopupComplete. That method also chooses the popup to
 * report through OnPopupChanged.
 */
using Engine;

namespace Brindle.Framework;

/// <summary>
/// The scene's popup registry and factory: popups are opened by class name, cached, and stacked under <see cref="BaseManager.Group"/>;
/// one shared close mask blocks input while a popup animates out.
/// </summary>
public class PopupManager : BaseManager
{
    public const string PopupPathFormat = "Popups/{0}";
    public const string MaskClosePath = "Popups/MaskClose";

    public static PopupManager? Instance { get; private set; }

    /// <summary>
    /// Keyed by entity name for scene popups and by requested name for created ones. An entry can
    /// outlive its entity, so readers check Alive.
    /// </summary>
    public readonly Dictionary<string, Entity> popupsDict = new();
    /// <summary>
    /// Lives as a child of some popup and can be gone when needed, so the methods here check Alive
    /// before using it.
    /// </summary>
    public Entity? maskCloseRef;
    public Entity? subPopupManager;
    /// <summary>
    /// Gets the popup on Init, and after a hide the popup found in front, or null if there is none
    /// or it is inactive.
    /// </summary>
    public Action<BasePopup?>? OnPopupChanged;
    public Action? OnOtherPopupChanged;

    protected override void OnCreate()
    {
        // The base call registers the children before Instance is set, so code that runs as they
        // are switched off doesn't find this manager yet.
        base.OnCreate();
        Instance = this;
    }

    protected override void OnDestroyed()
    {
        // If a newer manager has already taken the slot, destroying this one must not empty it.
        if (Instance == this) Instance = null;
    }

    public override void GetAllChilds()
    {
        Register(Entity, isSub: false);
        if (subPopupManager != null) Register(subPopupManager, isSub: true);
    }

    void Register(Entity container, bool isSub)
    {
        var kids = container.Children;
        // Goes from last to first, so of two children with the same name the earlier one ends up
        // in the dictionary; both are switched off.
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var child = kids[i];
            var popup = child.GetComponent<BasePopup>();
            if (popup == null) continue;
            popupsDict[child.Name] = child;
            child.SetActive(false);
            popup.SetSubPopup(isSub);
        }
    }

    /// <summary>The registered popup of that name brought to the front, or a new one from its template; null when neither exists.</summary>
    public Entity? CreatePopup(string name)
    {
        // A destroyed entity counts as missing: the code goes on to the template, and the new
        // entity replaces the old entry.
        if (popupsDict.TryGetValue(name, out var existing) && existing.Alive())
        {
            existing.Transform.SetAsLastSibling();
            return existing;
        }
        var template = Resources.Template(string.Format(Fmt.Culture, PopupPathFormat, name));
        if (template == null)
        {
            Log.Error($"Popup not found: {name}");
            return null;
        }
        var made = template.Instantiate((Group ?? Transform).Entity);
        popupsDict[name] = made;
        return made;
    }

    public void ShowMaskClose(Transform popup)
    {
        if (!maskCloseRef.Alive())
        {
            maskCloseRef = Resources.Instantiate(MaskClosePath, popup.Entity);
            if (maskCloseRef == null) return;
        }
        var t = maskCloseRef.Transform;
        t.LocalScale = System.Numerics.Vector3.One;
        t.LocalPosition = System.Numerics.Vector3.Zero;
        t.SetParent(popup, keepWorldPosition: true);
        t.SetAsFirstSibling();
        // The mask waits inactive behind the popup's content until SetLastMaskClose raises it.
        maskCloseRef.SetActive(false);
    }

    public void SetLastMaskClose()
    {
        if (!maskCloseRef.Alive()) return;
        // Only the order among siblings changes, not the parent, so the mask covers whichever
        // popup it was last attached to.
        maskCloseRef.Transform.SetAsLastSibling();
        maskCloseRef.SetActive(true);
    }

    public void SetFirstMaskClose()
    {
        if (!maskCloseRef.Alive()) return;
        maskCloseRef.Transform.SetAsFirstSibling();
        maskCloseRef.SetActive(false);
    }

    public void HidePopupComplete(BasePopup popup)
    {
        SetFirstMaskClose();
        // Sent to the back so that the scan from the front reaches the other popups first.
        popup.Transform.SetAsFirstSibling();

        var (candidate, blocking) = Scan(Entity);
        // With no active candidate in the main container, the sub container's result replaces it,
        // even if that is null. The main blocker is kept unless the sub container has its own.
        if (candidate == null || !candidate.Entity.ActiveInHierarchy)
        {
            // The second scan starts without a candidate; without a second container it finds nothing.
            var (subCandidate, subBlocking) = subPopupManager != null ? Scan(subPopupManager) : (null, null);
            if (subBlocking != null) blocking = subBlocking;
            candidate = subCandidate;
        }

        if (blocking != null && maskCloseRef.Alive())
        {
            // The closed popup may still hold the mask, so it is handed to the popup that will
            // need it for its own hide.
            maskCloseRef.Transform.SetParent(blocking.Transform, keepWorldPosition: true);
            maskCloseRef.Transform.SetAsFirstSibling();
            maskCloseRef.SetActive(false);
        }

        if (candidate != null)
        {
            // Only a candidate from the sub container can be inactive here; its hook still runs,
            // but subscribers get null.
            candidate.OnActiveInHierarchy();
            OnPopupChanged?.Invoke(candidate.Entity.ActiveInHierarchy ? candidate : null);
        }
        else OnPopupChanged?.Invoke(null);
    }

    /// <summary>From the last child: the first popup that ignores the mask is the candidate; the first that does not, the blocker.</summary>
    static (BasePopup? candidate, BasePopup? blocking) Scan(Entity container)
    {
        BasePopup? candidate = null;
        var kids = container.Children;
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var p = kids[i].GetComponent<BasePopup>();
            if (p == null) continue;
            // For children A (uses the mask), B and C (both ignore it), C becomes the candidate, B
            // changes nothing and A ends the scan as blocker, giving (C, A). Whether a popup is
            // active isn't looked at here.
            if (p.ignoreMaskClose) { candidate ??= p; continue; }
            return (candidate, p);
        }
        return (candidate, null);
    }

    /// <summary>Whether any popup of the scene is open, and whether one of the open ones is modal.</summary>
    public void GetOpenState(out bool open, out bool modal)
    {
        open = modal = false;
        foreach (var e in popupsDict.Values)
        {
            if (!e.Alive() || !e.ActiveInHierarchy) continue;
            open = true;
            // One modal popup settles both answers, so the loop can stop; a non-modal one leaves
            // the search going.
            if (e.GetComponent<BasePopup>() is { IsModal: true }) { modal = true; return; }
        }
    }

    public void CallWhenActivePopup(BasePopup popup) => OnPopupChanged?.Invoke(popup);
    public void OnHidePopup() => SetLastMaskClose();

    public void DestroyPopup(Entity popup)
    {
        if (!popupsDict.TryGetValue(popup.Name, out var registered)) return;
        // Removed from the dictionary first, so the next CreatePopup with this name builds a new
        // one. An unregistered name does nothing.
        popupsDict.Remove(popup.Name);
        Entity.Destroy(registered);
    }

    /// <summary>
    /// Assembly.GetType needs the name with its namespace, such as Brindle.Framework.PopupManager;
    /// the result is null if no loaded assembly has it.
    /// </summary>
    public static Type? GetPopupType(string typeName) =>
        AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetType(typeName)).FirstOrDefault(t => t != null);
}
