using System.Collections;

/// <summary>A movie on a texture: it stops its sound and only logs that it would play.</summary>
public class MovieTexturePlayer : MonoBehaviour
{
    public bool playOnStart = true;
    public AudioSource? audioSource;

    protected override void Start() => StartCoroutine(Begin());

    public void Play() => Debug.Log("-------- PLAY TEXTURE");

    private IEnumerator Begin()
    {
        audioSource ??= GetComponent<AudioSource>();
        audioSource?.Stop();
        if (playOnStart) Play();
        yield return null;
    }
}
