namespace Quillo.Services.Utils;

/// <summary>What a procedural mesh follows while the scene plays.</summary>
public enum AutoRebuildType
{
    NoAuto = 0,
    InputVertexPositionsUpdate = 1,
    ColorUpdate = 2,
}
