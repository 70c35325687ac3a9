/*
 * Separates load failures (NoFill, NoAdUnit) from shows that were refused or failed.
 */
namespace Engine.Publisher;

public enum AdErrorCode { None, NoFill, NoAdUnit, NotReady, AnotherAdShowing, ScriptedFailure }
