namespace ShopTower.Engine.Networking;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Not finished yet.</summary>
    InProgress = 0,

    Success = 1,

    /// <summary>No server answered: refused, unreachable, timed out or aborted.</summary>
    ConnectionError = 2,

    /// <summary>The server answered with a status that is not a success.</summary>
    ProtocolError = 3,

    /// <summary>The answer began but its body could not be read to its end.</summary>
    DataProcessingError = 4,
}
