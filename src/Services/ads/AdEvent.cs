namespace Quillo.Services.Ads;

/// <summary>What happened to an ad; each value has a short code in the analytics event names.</summary>
public enum AdEvent
{
    Request = 0,
    RequestSuccess = 1,
    RequestTimeOut = 2,
    RequestFail = 3,
    CanShow = 4,
    CanShowExpired = 5,
    Show = 6,
    ShowFailed = 7,
    WatchSuccess = 8,
    WatchCanceled = 9,
    WatchFailed = 10,
}
