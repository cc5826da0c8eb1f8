/// <summary>
/// Names how a movie fits the screen; MobileMoviePlayer starts from Fill, not the zero value None,
/// and just logs it.
/// </summary>
public enum FullScreenMovieScalingMode
{
    None = 0,
    AspectFit = 1,
    AspectFill = 2,
    Fill = 3,
}
