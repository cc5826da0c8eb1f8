namespace Quillo.Services.Utils;

/// <summary>The two coordinates of a vertex a polygon takes as its texture point.</summary>
public enum ColorPolygonGenUvType
{
    XY = 0,
    XZ = 1,
    YZ = 2,
}
