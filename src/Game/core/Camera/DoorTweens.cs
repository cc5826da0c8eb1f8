/// <summary>The two door tweens of one floor's elevator: played forward they open, backward they close.</summary>
public struct DoorTweens
{
    public TweenLocalPosition? d1;
    public TweenLocalPosition? d2;

    public DoorTweens(TweenLocalPosition? d1, TweenLocalPosition? d2)
    {
        this.d1 = d1;
        this.d2 = d2;
    }

    public readonly void Play(bool forward)
    {
        d1?.Play(forward);
        d2?.Play(forward);
    }
}
