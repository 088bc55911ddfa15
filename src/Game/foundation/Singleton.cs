namespace Glimmerfall.Foundation;

/// <summary>A plain object that exists once, made with its parameterless constructor on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
