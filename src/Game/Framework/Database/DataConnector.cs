using Engine;

namespace Brindle.Framework;

/// <summary>Holds the product table for the whole run; it is loaded, not pulled, at boot.</summary>
public sealed class DataConnector : SingletonDontDestroy<DataConnector>
{
    public DB_Product? DB_Product_;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Entity.IsDestroyed) return;
        DB_Product_ = Resources.Load<DB_Product>(DB_Product.ResourcePath);
        if (DB_Product_ == null) Log.Error($"DataConnector: resource \"{DB_Product.ResourcePath}\" not found");
    }

    /// <summary>Registers the table asset the connector loads.</summary>
    public static void Register(ResourceRegistry resources) =>
        resources.RegisterAsset(DB_Product.ResourcePath, new DB_Product());
}
