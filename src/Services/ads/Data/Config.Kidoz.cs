namespace Quillo.Services.Ads.Data;

public sealed partial class Config
{
    /// <summary>The account of the kids ad network.</summary>
    public sealed class Kidoz
    {
        public string publisherId = "";
        public string securityToken = "";
    }
}
