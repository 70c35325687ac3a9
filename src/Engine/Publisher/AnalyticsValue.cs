/*
 * Holds one of three payloads, with Kind telling which field is meaningful. Values are made
 * through the implicit conversions, and a reader such as FileAnalyticsSink checks Kind before
 * touching Text, Number or Flag, because the getter of another kind throws. Equality and ToString
 * branch on Kind too.
 */
using System.Globalization;

namespace Engine.Publisher;

/// <summary>An event parameter's value: a string, a number or a boolean.</summary>
public readonly struct AnalyticsValue : IEquatable<AnalyticsValue>
{
    private readonly string? _text;
    private readonly double _number;
    private readonly bool _flag;

    private AnalyticsValue(AnalyticsValueKind kind, string? text, double number, bool flag)
    {
        Kind = kind;
        _text = text;
        _number = number;
        _flag = flag;
    }

    public AnalyticsValueKind Kind { get; }
    /// <summary>
    /// A default value passes the String check with a null _text, hence the fallback to an empty
    /// string.
    /// </summary>
    public string Text => Kind == AnalyticsValueKind.String ? _text ?? "" : throw WrongKind(AnalyticsValueKind.String);
    public double Number => Kind == AnalyticsValueKind.Number ? _number : throw WrongKind(AnalyticsValueKind.Number);
    public bool Flag => Kind == AnalyticsValueKind.Bool ? _flag : throw WrongKind(AnalyticsValueKind.Bool);

    public static implicit operator AnalyticsValue(string text) => new(AnalyticsValueKind.String, text ?? "", 0, false);
    /// <summary>
    /// An int or float argument widens to double first, so 3 is stored as 3.0.
    /// </summary>
    public static implicit operator AnalyticsValue(double number) => new(AnalyticsValueKind.Number, null, number, false);
    public static implicit operator AnalyticsValue(bool flag) => new(AnalyticsValueKind.Bool, null, 0, flag);

    /// <summary>
    /// Numbers go through double.Equals, which, unlike ==, treats NaN as equal to NaN.
    /// </summary>
    public bool Equals(AnalyticsValue other) =>
        Kind == other.Kind && Kind switch
        {
            AnalyticsValueKind.String => Text == other.Text,
            AnalyticsValueKind.Number => _number.Equals(other._number),
            _ => _flag == other._flag,
        };

    public override bool Equals(object? obj) => obj is AnalyticsValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Kind, _text, _number, _flag);
    public static bool operator ==(AnalyticsValue left, AnalyticsValue right) => left.Equals(right);
    public static bool operator !=(AnalyticsValue left, AnalyticsValue right) => !left.Equals(right);

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on machines whose locale writes a decimal comma.
    /// </summary>
    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.String => Text,
        AnalyticsValueKind.Number => _number.ToString(CultureInfo.InvariantCulture),
        _ => _flag ? "true" : "false",
    };

    private InvalidOperationException WrongKind(AnalyticsValueKind wanted) => new($"The value is a {Kind}, not a {wanted}.");
}
