using System.Collections;

/// <summary>
/// The photo booth's camera: a tap flashes, plays the snap of its body "Camera2", shows its sparkles for a moment and,
/// when the snap ends, prints a photo of what the booth's photo camera sees, which the child can carry away.
/// </summary>
public class PhotoCamera : InteractableObject
{
    public const string BodyName = "Camera2";
    public const string PhotoReferenceName = "PhotoReference";
    public const string PhotoName = "Photo";
    public const string ParticleName = "Particle System";

    public const float ParticleDelay = 0.6f;
    public const float ParticleSeconds = 1f;
    public const float PhotoMipMapBias = -0.5f;
    public const float PhotoTouchDistance = 1f;

    /// <summary>The texture the booth's photo camera draws into.</summary>
    public RenderTexture? m_RenderPhoto;

    public GameObject? m_PhotoReference;
    public GameObject? m_Particle;

    private Transform? _body;
    private TweenLocalPosition? _snapMove;
    private TweenScale? _snapScale;

    protected override void Start()
    {
        _body = Transform.Find(BodyName);
        _snapMove = _body?.GetComponent<TweenLocalPosition>();
        _snapScale = _body?.GetComponent<TweenScale>();
        m_PhotoReference = Transform.Find(PhotoReferenceName)?.GameObject;
        m_Particle = Transform.Find(ParticleName)?.GameObject;
        base.Start();
    }

    public override void ActionClick(Vector3 position)
    {
        base.ActionClick(position);
        AnimateToPhoto();
    }

    public void AnimateToPhoto()
    {
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.PhotoBlitz);
        if (_snapMove is not null)
        {
            _snapMove.OnFinished = CreatePhoto;
            _snapMove.Restart();
        }
        StartCoroutine(EnableParticles());
        _snapScale?.Restart();
    }

    public IEnumerator EnableParticles()
    {
        yield return new WaitForSeconds(ParticleDelay);
        m_Particle?.SetActive(true);
        yield return new WaitForSeconds(ParticleSeconds);
        m_Particle?.SetActive(false);
    }

    /// <summary>Reads the booth camera's picture into a texture of its own and prints it on a copy of the photo model.</summary>
    public void CreatePhoto()
    {
        if (!Object.IsAlive(m_RenderPhoto) || !Object.IsAlive(m_PhotoReference)) return;
        var picture = new Texture(m_RenderPhoto.Width, m_RenderPhoto.Height) { Name = "Photo", MipMapBias = PhotoMipMapBias };
        RenderTexture.Active = m_RenderPhoto;
        picture.ReadPixels(new Rect(0f, 0f, m_RenderPhoto.Width, m_RenderPhoto.Height), 0, 0);
        picture.Apply();
        RenderTexture.Active = null;

        var photo = Object.Instantiate(m_PhotoReference, m_PhotoReference.Transform.Position, Quaternion.Identity);
        if (photo.Transform.Find(PhotoName)?.GetComponent<Renderer>()?.Material is { } material) material.MainTexture = Sprite.FromTexture(picture);
        photo.SetActive(true);
        photo.Transform.SetParent(_body, worldPositionStays: true);
        // Each touch takes the photo over to the floor the child is on.
        photo.GetComponent<GravityObject>()?.AddEvent(ActionType.Down, GameObject, () =>
        {
            if (App.Instance?.GetCurrentFloorObject() is { } floor) photo.Transform.SetParent(floor.Transform, worldPositionStays: true);
        }, PhotoTouchDistance);
    }
}
