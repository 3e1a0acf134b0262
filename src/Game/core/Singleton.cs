namespace Lantern.Game.Core;

/// <summary>A plain service created on first request and kept for the life of the application.</summary>
public class Singleton<T> where T : class, new()
{
    private static readonly object m_lockHelper = new();
    private static T? m_instance;

    public static T Instance
    {
        get
        {
            lock (m_lockHelper)
            {
                return m_instance ??= new T();
            }
        }
    }

    /// <summary>Drops the instance so a test starts from a fresh service.</summary>
    internal static void ResetForTests()
    {
        lock (m_lockHelper) m_instance = null;
    }
}
