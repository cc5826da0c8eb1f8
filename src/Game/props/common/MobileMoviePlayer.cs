using System.Collections;

/// <summary>
/// A full-screen movie. Nothing is streamed from a server: with a file name set it logs the movie it was asked for
/// and plays nothing.
/// </summary>
public class MobileMoviePlayer : MonoBehaviour
{
    public string movieFileName = "";
    public Color backgroundColor = Color.Black;
    public FullScreenMovieControlMode controlMod = FullScreenMovieControlMode.Hidden;
    public FullScreenMovieScalingMode scalingMod = FullScreenMovieScalingMode.Fill;
    public bool playOnStart = true;

    protected override void Start() => StartCoroutine(Begin());

    public void Play()
    {
        if (string.IsNullOrEmpty(movieFileName))
        {
            Debug.Log("movieFileName is undefined");
            return;
        }
        Debug.Log($"Full-screen movie {movieFileName} ({controlMod}, {scalingMod}) is not played: no remote content plays");
    }

    private IEnumerator Begin()
    {
        Debug.Log(Application.StreamingAssetsPath + movieFileName);
        if (playOnStart) Play();
        yield return null;
    }
}
