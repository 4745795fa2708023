using Brindlewick.Engine;

namespace Brindlewick.Model;

/// <summary>A single instance per engine host, made with T's default constructor on first access and never replaced.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static readonly HostLocal<T> instance = new(() => new T());

    public static T Instance => instance.Value;
}
