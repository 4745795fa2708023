namespace Brindlewick.Model;

/// <summary>A single instance made with T's default constructor on first access and never replaced.</summary>
public abstract class Singleton<T> where T : class, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
