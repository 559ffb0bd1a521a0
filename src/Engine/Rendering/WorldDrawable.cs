namespace Engine;

/// <summary>
/// Base for world drawables that are components: registers with the render system while enabled and caches its sorting layer.
/// </summary>
public abstract class WorldDrawable : Component, IWorldDrawable
{
    string sortingLayer = SortingLayers.Default;
    int layerOrder;
    int layerVersion = -1;
    RenderSystem? system;

    /// <summary>Sorting layer name; changes take effect the next frame built.</summary>
    public string SortingLayer
    {
        get => sortingLayer;
        set { sortingLayer = string.IsNullOrEmpty(value) ? SortingLayers.Default : value; layerVersion = -1; }
    }

    public int SortingLayerOrder
    {
        get
        {
            if (layerVersion != SortingLayers.Version)
            {
                layerOrder = SortingLayers.OrderOf(sortingLayer);
                layerVersion = SortingLayers.Version;
            }
            return layerOrder;
        }
    }

    public int OrderInLayer { get; set; }
    public virtual DrawStage Stage => DrawStage.Sorted;

    public abstract void Draw(RenderPass pass, Camera camera);

    protected internal sealed override void OnEnabled()
    {
        system = Runtime.Current.System<RenderSystem>();
        system.Register(this);
        OnShown();
    }

    protected internal sealed override void OnDisabled()
    {
        system?.Unregister(this);
        system = null;
        OnHidden();
    }

    /// <summary>After it started being drawn (enabled on an active object).</summary>
    protected virtual void OnShown() { }
    /// <summary>After it stopped being drawn.</summary>
    protected virtual void OnHidden() { }
}
