using Quillo.Services.Utils;

/// <summary>A hair spray: sprayed at a character's hair or beard, it dyes them toward its colour, faster the longer it is held.</summary>
public class HairSpray : ArmsUpMount
{
    public const float SprayReach = 1f;
    public const float SprayRaise = 0.2f;

    /// <summary>Seconds of spraying per whole step of the dye.</summary>
    public const float DyeSlowness = 50f;

    public const string KeepChildrenTag = "Respawn";

    public float m_Delta;
    public AudioSource? m_AudioSource;
    public Color m_Color;
    public int m_CharacterLayer;
    public ParticleSystem? m_Particle;

    protected override void Start()
    {
        base.Start();
        m_AudioSource = GetComponent<AudioSource>();
        m_Particle = Transform.Find("Particle_spray")?.GetComponent<ParticleSystem>();
    }

    public override void ActionDown(Vector3 mousePosition)
    {
        base.ActionDown(mousePosition);
        if (m_Particle is { } particle) Misc.EnableEmission(particle, true);
        m_Delta = 0f;
        m_AudioSource?.Play();
    }

    public override void ActionStay(Vector3 mousePosition)
    {
        base.ActionStay(mousePosition);
        if (m_IsDraggable) ChangeColor();
    }

    public override void ActionUp(Vector3 mousePosition)
    {
        base.ActionUp(mousePosition);
        if (m_Particle is { } particle) Misc.EnableEmission(particle, false);
        m_AudioSource?.Stop();
    }

    /// <summary>Dyes every shown piece the ray reaches by the same step; the step grows once a frame.</summary>
    public void ChangeColor()
    {
        var p = Transform.Position;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y + SprayRaise), Vector2.UnitX, SprayReach, m_CharacterLayer);
        if (hit.Collider is not { } collider) return;
        var pieces = collider.Name switch
        {
            HairDryerMovable.BeardTriggerName => collider.Transform,
            HairDryerMovable.HairTriggerName => collider.Transform.Parent?.Find(HairPieces.HairName),
            _ => null,
        };
        if (pieces is null) return;
        var amount = Math.Clamp(m_Delta, 0f, 1f);
        foreach (var piece in pieces.Children)
        {
            if (!piece.GameObject.ActiveSelf || piece.GetComponent<SpriteRenderer>() is not { } sprite) continue;
            var color = Color.Lerp(sprite.Color, m_Color, amount);
            if (piece.GameObject.Tag == KeepChildrenTag) sprite.Color = color;
            else HairPieces.Paint(piece, color);
        }
        m_Delta += Time.DeltaTime / DyeSlowness;
    }
}
