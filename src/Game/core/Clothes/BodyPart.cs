/// <summary>Which part of the body a garment covers.</summary>
public enum BodyPart
{
    Upper = 0,
    Lower = 1,
    Full = 2,
}
