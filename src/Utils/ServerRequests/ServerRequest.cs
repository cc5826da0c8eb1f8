using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>
/// One request of a <see cref="UniversalServerNegotiator"/>: it prepares its web request, takes the answer's bytes and
/// turns them into its result. <see cref="State"/> stays Initial until it succeeds or has used up its retries.
/// </summary>
public class ServerRequest
{
    /// <summary>The request in flight or last finished; each attempt makes a new one.</summary>
    public WebRequest? Www;

    public byte[]? Data;

    public ServerRequestState State;

    /// <summary>Retries left.</summary>
    public int Tries = ServerRequestConstant.DefaultTries;

    public int RetryWait = ServerRequestConstant.defaultRetryWait;

    /// <summary>How the web request of the last attempt ended.</summary>
    public WebRequestResult LastResult;

    /// <summary>Whether an error reported by the finished request is to be ignored.</summary>
    public virtual bool HandleError() => false;

    public virtual void SetData(byte[]? data)
    {
        if (data is null || data.Length == 0) throw new InvalidOperationException("Empty data received");
        Data = data;
    }

    /// <summary>Turns <see cref="Data"/> into the request's result.</summary>
    public virtual void Completed()
    {
    }

    /// <summary>Prepares the request: true when a web request was started in <see cref="Www"/>, false when it completed without the network.</summary>
    public virtual bool Run() => true;

    public virtual void Reset()
    {
        Data = null;
        State = ServerRequestState.Initial;
    }

    public byte[]? GetData() => Data;

    /// <summary>Starts a new attempt, releasing the web request of the previous one.</summary>
    protected void StartAttempt(WebRequest request)
    {
        Www?.Dispose();
        Www = request;
        request.Send().Forget();
    }
}
