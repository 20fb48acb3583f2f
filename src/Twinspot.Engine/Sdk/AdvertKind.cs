/*
 * Names the advert format that each IAdvert reports through its Kind.
 */
namespace Twinspot.Engine;

public enum AdvertKind { Banner, Interstitial, Rewarded }
