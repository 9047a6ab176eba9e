namespace Hauler.Adverts;

/// <summary>Which full-screen advert card is up.</summary>
public enum AdvertCard { None, Interstitial, RewardedVideo }
