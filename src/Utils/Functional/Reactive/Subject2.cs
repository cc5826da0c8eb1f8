namespace Corvex.core.reactive;

/// <summary>An observable that anyone can push into.</summary>
public class Subject2<TA> : Observable<TA>, ISubject<TA>
{
    public void Push(TA value) => Submit(value);

    public override string ToString() => string.Format("{0}({1} subs)", nameof(Subject2<TA>), subscriberCount);
}
