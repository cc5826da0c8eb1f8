/// <summary>An object that makes a pick sound when taken, falls onto the ground below when released and a drop sound when it lands.</summary>
public class GravityObject : MovingObject
{
    public SoundType m_PickSound = SoundType.Pick;
    public SoundType m_DropSound = SoundType.Drop;
    public Collider2D? m_Collider;
    public bool m_UseGravity = true;
    public bool m_CanMakeGift = true;
    public bool m_CanRecycle = true;
    public bool m_IsFalling;

    /// <summary>The layers it can land on: layer 8 alone by default.</summary>
    public int m_Mask = 256;

    public TweenEase m_FallMethod = TweenEase.EaseIn;
    public ActionDelegate? m_HitGroundDelegate;

    public virtual void ApplyGravity(bool withsound)
    {
    }

    public virtual void PickSound()
    {
    }

    public virtual void DropSound()
    {
    }

    /// <summary>Runs the start operation by hand, for objects made while the game runs.</summary>
    public void ManualInit() => Start();

    public GameObject? GetGroundObject() => null;

    public void MoveToElevator()
    {
    }

    public void EnableGravity(bool value)
    {
        foreach (var gravity in GetComponents<GravityObject>()) gravity.m_UseGravity = value;
        m_UseGravity = value;
    }

    public void SetFalling(bool value)
    {
        foreach (var gravity in GetComponents<GravityObject>()) gravity.m_IsFalling = value;
        m_IsFalling = value;
    }
}
