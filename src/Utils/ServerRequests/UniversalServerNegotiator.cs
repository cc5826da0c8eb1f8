using System.Collections;
using ShopTower.Engine;
using ShopTower.Engine.Networking;

namespace Quillo.Services.Utils;

/// <summary>Runs server requests as routines of this component and retries failed ones after their wait.</summary>
public class UniversalServerNegotiator : MonoBehaviour
{
    /// <summary>Resets and runs the request; one that started a web request is followed by a routine until it ends.</summary>
    public void Request(ServerRequest request)
    {
        request.Reset();
        if (request.Run()) StartCoroutine(FollowRequest(request));
    }

    /// <summary>Tries the request again after its wait while it has retries left; otherwise it has failed.</summary>
    public virtual void Retry(ServerRequest request)
    {
        if (request.Tries <= 0)
        {
            CompletionFailed(request);
            return;
        }
        request.Tries--;
        request.Reset();
        StartCoroutine(RequestAfterWait(request));
    }

    public virtual void CompletionSuccessfull(ServerRequest request)
    {
    }

    public virtual void CompletionFailed(ServerRequest request)
    {
    }

    private IEnumerator FollowRequest(ServerRequest request)
    {
        var www = request.Www!;
        yield return new WaitUntil(() => www.IsDone);
        Complete(request, www);
        if (request.State == ServerRequestState.Error) Retry(request);
    }

    /// <summary>Takes the answer; any failure on the way marks the attempt failed, silently.</summary>
    private void Complete(ServerRequest request, WebRequest www)
    {
        request.LastResult = www.Result;
        try
        {
            if (!string.IsNullOrEmpty(www.Error) && !request.HandleError()) throw new IOException("Receive error : " + www.Error);
            request.SetData(www.Data);
            request.Completed();
            request.State = ServerRequestState.Completed;
            CompletionSuccessfull(request);
        }
        catch (Exception)
        {
            request.State = ServerRequestState.Error;
        }
    }

    private IEnumerator RequestAfterWait(ServerRequest request)
    {
        yield return new WaitForSeconds(request.RetryWait);
        Request(request);
    }
}
