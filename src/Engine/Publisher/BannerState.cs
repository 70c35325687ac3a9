/*
 * Tells apart three banner stages, with None as the zero default.
 */
namespace Engine.Publisher;

public enum BannerState { None, Loading, Ready }
