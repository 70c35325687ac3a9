/*
 * String is zero, which makes it the Kind of a default AnalyticsValue.
 */
namespace Engine.Publisher;

public enum AnalyticsValueKind { String, Number, Bool }
