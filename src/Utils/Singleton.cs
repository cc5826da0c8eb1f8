namespace Quillo.Services.Utils;

/// <summary>A plain object made on first use and kept for the rest of the process.</summary>
public class Singleton<T> where T : class, new()
{
    public static T? instance;

    public static T Instance => instance ??= new T();
}
