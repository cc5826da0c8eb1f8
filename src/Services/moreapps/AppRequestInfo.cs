using Quillo.Services.Utils;

namespace Quillo.Services.MoreApps;

/// <summary>The body of every request to the cross-promotion server: who asks, on which system.</summary>
public sealed class AppRequestInfo
{
    public string AppName;
    public string OS = "Android";

    public AppRequestInfo(string appName) => AppName = appName;

    public string GetJson() => PlainRecordJson.Write(this);
}
