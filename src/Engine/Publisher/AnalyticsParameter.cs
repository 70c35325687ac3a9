/*
 * The implicit conversions of AnalyticsValue let callers pair a key with a plain string, number or
 * boolean.
 */
namespace Engine.Publisher;

public readonly record struct AnalyticsParameter(string Key, AnalyticsValue Value);
