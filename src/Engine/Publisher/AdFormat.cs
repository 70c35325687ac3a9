/*
 * Selects the slot to work on and whether shows report a result.
 */
namespace Engine.Publisher;

public enum AdFormat { Banner, Interstitial, Rewarded }
