namespace ShopTower.TestKit;

/// <summary>A request the loopback server received, as it came in.</summary>
public sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body);
