using Lantern.Engine.Core;

namespace Lantern.Game.Tests.Support;

public static class NodeQueries
{
    /// <summary>Every component of a type in the subtree, inactive ones included, in tree order.</summary>
    public static List<T> GetComponentsOf<T>(this Node root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }
}
