/*
 * Moves a dryer hood between two local positions on each click and, once it has come down over a
 * seated character, swaps the hair for an afro. A click flips m_IsRaised and starts the tween; the
 * end of a lowering starts MakeAfro, which waits, changes the hair and sends the hood up again by
 * itself. makingAfro blocks clicks during that stretch, so the hood cannot be turned round in the
 * middle of it.
 */
using System.Collections;
using Quillo.Services.Utils;

/// <summary>The hood over the dryer's chair: lowered over a seated character, it blows an afro after a while and goes up.</summary>
public class HairDryer : InteractableObject
{
    public const float AfroSeconds = 1.5f;
    public const string HairPath = Character.HeadPath + "/" + HairPieces.HairName;

    public int index;
    public SoundType m_Sound;
    public ExpressionType m_Emotion;
    public bool m_IsRaised = true;
    public Vector3 m_RaisedPosition;
    public Vector3 m_LoweredPosition;
    public TweenLocalPosition? m_Tween;
    public ChairDryer? m_Chair;
    public ParticleSystem? m_Particle;
    public ParticleSystem? m_Particle2;
    public bool makingAfro;

    protected override void Start()
    {
        base.Start();
        // The hood has to stand raised at this moment, since its local position becomes the raised
        // end of the later moves.
        m_RaisedPosition = Transform.LocalPosition;
        m_Tween = GetComponent<TweenLocalPosition>();
        m_Particle = Transform.Find("Particle")?.GetComponent<ParticleSystem>();
        m_Particle2 = Transform.Find("Particle2")?.GetComponent<ParticleSystem>();
    }

    public override void ActionClick(Vector3 mousePosition)
    {
        if (makingAfro) return;
        base.ActionClick(mousePosition);
        m_IsRaised = !m_IsRaised;
        TogglePosition(m_IsRaised, false);
    }

    public void TogglePosition(bool raised, bool afterAfro)
    {
        if (m_Tween is not { } tween) return;
        tween.From = raised ? m_LoweredPosition : m_RaisedPosition;
        tween.To = raised ? m_RaisedPosition : m_LoweredPosition;
        tween.ResetToBeginning();
        // A click can raise the hood while it is still coming down; clearing the callback keeps
        // that broken-off lowering from starting the afro when the raise ends.
        tween.OnFinished = null;
        if (!raised && !afterAfro)
        {
            if (m_Chair?.m_Character is not null) App.Instance?.m_Sounds?.PlayOneShot(m_Sound);
            tween.OnFinished = () => StartCoroutine(MakeAfro());
        }
        tween.Enabled = true;
    }

    public IEnumerator MakeAfro()
    {
        // With the chair empty nothing is blown, and the hood stays down until the next click.
        if (m_Chair?.m_Character is null) yield break;
        makingAfro = true;
        EnableAir(true);
        yield return new WaitForSeconds(AfroSeconds);
        // The chair is read again because the character may have left during the wait; the hood
        // then goes up with no hair changed.
        if (m_Chair?.m_Character is { } seated && seated.Transform.Find(HairPath) is { } hair) PutOnAfro(hair);
        m_IsRaised = !m_IsRaised;
        TogglePosition(m_IsRaised, true);
        EnableAir(false);
        m_Chair?.m_Character?.PlayFacialExpression(m_Emotion, Color.White);
        makingAfro = false;
    }

    /// <summary>Hides the shown piece and shows the next afro of this dryer's turn in the shown piece's colour.</summary>
    private void PutOnAfro(Transform hair)
    {
        var color = Color.Black;
        var afros = new List<Transform>();
        foreach (var piece in hair.Children)
        {
            if (piece.GameObject.ActiveSelf)
            {
                piece.GameObject.SetActive(false);
                if (piece.GetComponent<SpriteRenderer>() is { } sprite) color = sprite.Color;
            }
            if (HairPieces.IsAfro(piece)) afros.Add(piece);
        }
        if (afros.Count == 0) return;
        // The index keeps counting from one use to the next and the remainder wraps it: with 3
        // afros, index 4 gives 4 % 3 = 1, the second afro.
        var afro = afros[index % afros.Count];
        index++;
        afro.GameObject.SetActive(true);
        HairPieces.Paint(afro, color);
    }

    private void EnableAir(bool value)
    {
        if (m_Particle is { } first) Misc.EnableEmission(first, value);
        if (m_Particle2 is { } second) Misc.EnableEmission(second, value);
    }
}
