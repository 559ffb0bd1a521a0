using System.Collections;
using Engine;

namespace Brindle.Framework;

/// <summary>A table pulled from a worksheet into memory; derived tables say which sheet and which columns.</summary>
public abstract class DB_Base
{
    public virtual IEnumerator PullDatabase()
    {
        yield return null;
    }

    public virtual bool CheckDatabase() => false;
}
