namespace Exts;

/// <summary>
/// A value made on first read. A read from inside the initialiser gives the default; when the initialiser fails,
/// the failure reaches the reader and the next read tries again.
/// </summary>
public class LazyInitializer<T>(Func<T> initializationFunc)
{
    private readonly Func<T> _initializationFunc = initializationFunc;
    private T _initializedObject = default!;

    public bool isInitialized { get; set; }

    public T value
    {
        get
        {
            if (isInitialized) return _initializedObject;
            isInitialized = true;
            try
            {
                _initializedObject = _initializationFunc();
            }
            catch
            {
                isInitialized = false;
                throw;
            }
            return _initializedObject;
        }
    }
}
