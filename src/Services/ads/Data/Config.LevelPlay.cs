namespace Quillo.Services.Ads.Data;

public sealed partial class Config
{
    /// <summary>The account of the mediation network.</summary>
    public sealed class LevelPlay
    {
        public string appKey = "";
    }
}
