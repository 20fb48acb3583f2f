/*
 * Tells apart three advert forms; Banner is zero, hence the default.
 */
namespace Twinspot.Desktop.Sdk;

public enum HouseAdvertKind { Banner, Interstitial, Rewarded }
