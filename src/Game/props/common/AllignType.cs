/// <summary>Which axes follow the camera.</summary>
public enum AllignType
{
    All = 0,
    X = 1,
    Y = 2,
}
