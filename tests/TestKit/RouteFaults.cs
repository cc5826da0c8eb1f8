namespace ShopTower.TestKit;

/// <summary>
/// Answer plans for a route of a loopback server, by the request's number on that route (from 0): a server that
/// fails for a while, answers nothing, answers what is not a picture, or answers slowly.
/// </summary>
public static class RouteFaults
{
    public static Func<int, (int Status, byte[] Body, TimeSpan Delay)> Always(byte[] body) => _ => (200, body, TimeSpan.Zero);

    /// <summary>A status 500 for the first <paramref name="count"/> requests, then the body.</summary>
    public static Func<int, (int Status, byte[] Body, TimeSpan Delay)> FailingFirst(int count, byte[] body) =>
        n => n < count ? (500, "broken"u8.ToArray(), TimeSpan.Zero) : (200, body, TimeSpan.Zero);

    /// <summary>A success with an empty body for the first <paramref name="count"/> requests, then the body.</summary>
    public static Func<int, (int Status, byte[] Body, TimeSpan Delay)> EmptyFirst(int count, byte[] body) =>
        n => n < count ? (200, [], TimeSpan.Zero) : (200, body, TimeSpan.Zero);

    /// <summary>Bytes that decode as no picture, every time.</summary>
    public static Func<int, (int Status, byte[] Body, TimeSpan Delay)> NotAPicture() => _ => (200, "<html>not a picture</html>"u8.ToArray(), TimeSpan.Zero);

    public static Func<int, (int Status, byte[] Body, TimeSpan Delay)> Delayed(TimeSpan delay, byte[] body) => _ => (200, body, delay);
}
