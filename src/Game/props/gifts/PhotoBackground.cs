/// <summary>
/// The photo booth's roll-down backdrop: a tap rolls the painted background up behind its rising bottom bar, then the
/// bar drops and unrolls the next of its five backgrounds. Taps while it rolls are ignored.
/// </summary>
public class PhotoBackground : InteractableObject
{
    public const string PhotosPath = "Photos/Photo";
    public const string HolderName = "PhotoBackgroundBottom";
    public const int BackgroundCount = 5;

    public static readonly Vector3 Unrolled = Vector3.One;
    public static readonly Vector3 RolledUp = new(1f, 0f, 1f);
    public static readonly Vector3 BarDown = new(0f, -2.68f, 0.15f);
    public static readonly Vector3 BarUp = new(0f, -0.355f, 0.15f);

    public bool m_CanTween = true;
    public bool m_Opened = true;
    public int m_Index;
    public List<TweenScale> m_Photos = new();
    public TweenLocalPosition? m_Holder;

    protected override void Start()
    {
        base.Start();
        m_Photos.Clear();
        for (var i = 1; i <= BackgroundCount; i++)
            if (Transform.Find(PhotosPath + i)?.GetComponent<TweenScale>() is { } photo) m_Photos.Add(photo);
        m_Holder = Transform.Find(HolderName)?.GetComponent<TweenLocalPosition>();
    }

    public override void ActionClick(Vector3 position)
    {
        base.ActionClick(position);
        if (!m_CanTween || !m_Opened) return;
        App.Instance?.m_Sounds?.PlayOneShot(SoundType.PhotoBackgroundChange);
        ClosePhoto();
    }

    /// <summary>Rolls the current background up while the bar rises; the next one unrolls once the bar is up.</summary>
    public void ClosePhoto()
    {
        if (!m_CanTween) return;
        m_CanTween = false;
        var photo = m_Photos[m_Index];
        photo.From = Unrolled;
        photo.To = RolledUp;
        photo.OnFinished = () =>
        {
            photo.GameObject.SetActive(false);
            m_CanTween = true;
        };
        photo.Restart();
        m_Index = (m_Index + 1) % BackgroundCount;
        m_Opened = false;
        if (m_Holder is null) return;
        m_Holder.From = BarDown;
        m_Holder.To = BarUp;
        m_Holder.OnFinished = () =>
        {
            m_Holder.OnFinished = null;
            OpenPhoto();
        };
        m_Holder.Restart();
    }

    /// <summary>Unrolls the background of the current index as the bar drops.</summary>
    public void OpenPhoto()
    {
        if (!m_CanTween) return;
        m_CanTween = false;
        var photo = m_Photos[m_Index];
        photo.From = RolledUp;
        photo.To = Unrolled;
        photo.OnFinished = () => m_CanTween = true;
        photo.Restart();
        photo.GameObject.SetActive(true);
        m_Opened = true;
        if (m_Holder is null) return;
        m_Holder.From = BarUp;
        m_Holder.To = BarDown;
        m_Holder.Restart();
    }
}
