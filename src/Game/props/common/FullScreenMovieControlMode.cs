/// <summary>
/// Names the player controls for a movie; MobileMoviePlayer just logs the value, Hidden by default.
/// </summary>
public enum FullScreenMovieControlMode
{
    Full = 0,
    Minimal = 1,
    CancelOnInput = 2,
    Hidden = 3,
}
