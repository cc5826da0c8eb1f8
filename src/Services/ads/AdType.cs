/*
 * Names the two advert formats that ad units and queries use.
 */
namespace Quillo.Services.Ads;

public enum AdType
{
    Interstitial = 0,
    Rewarded = 1,
}
