using Engine;

namespace Brindle.Framework;

/// <summary>A container that creates its content under <see cref="Group"/>.</summary>
public class BaseManager : Component
{
    public Transform? Group;

    protected override void OnCreate()
    {
        Group ??= Transform;
        GetAllChilds();
    }

    public virtual void GetAllChilds() { }
}
