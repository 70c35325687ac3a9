using System.Globalization;
using System.Text.Json;
using CsCheck;

namespace Game.Tests.GameState;

/// <summary>
/// Generated save texts: records with every key of the save present, missing, of the right type
/// with any value, of a wrong type or null; list entries that are records, nulls or stray values;
/// and such texts cut short or with bytes changed, as a torn or tampered file would be.
/// </summary>
public static class SaveTextGen
{
    public static readonly Gen<string> Number = Gen.Frequency(
        (40, Gen.Int[0, 60].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (10, Gen.Int[0, int.MaxValue].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (2, Gen.Int.Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Long.Select(l => l.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e400")),
        (1, Gen.OneOf("-0", "2147483647", "2147483648", "-2147483649", "1e999", "0.5", "00")));

    public static readonly Gen<string> Text = Gen.OneOf(
        Gen.OneOf("camp_1", "camp_2", "canoe_machine", "wood_2", "", " ", "speed"),
        Gen.String[0, 12]).Select(s => JsonSerializer.Serialize(s));

    public static readonly Gen<string> Boolean = Gen.OneOf("true", "false");

    public static readonly Gen<string> Stray = Gen.OneOf(Number, Text, Boolean, Gen.OneOf("null", "{}", "[]", "[null]"));

    /// <summary>The right type most of the time, anything else now and then.</summary>
    private static Gen<string> Mostly(Gen<string> typed) => Gen.Frequency((60, typed), (1, Stray));

    private static Gen<string> Object(params (string Key, Gen<string> Value)[] fields)
    {
        var entries = fields.Select(f => Gen.Frequency(
            (8, Mostly(f.Value).Select(v => $"\"{f.Key}\":{v}")),
            (1, Gen.Const(""))));
        return entries.Aggregate(Gen.Const(new List<string>()), (all, entry) => Gen.Select(all, entry, (list, e) => e.Length == 0 ? list : [.. list, e]))
            .Select(list => "{" + string.Join(",", list) + "}");
    }

    private static Gen<string> ListOf(Gen<string> element) =>
        Gen.Frequency((40, element), (1, Gen.Const("null")), (1, Stray)).Array[0, 5].Select(items => "[" + string.Join(",", items) + "]");

    private static readonly Gen<string> Upgrade = Object(("upgradeKeyName", Text), ("upgradeLevel", Number), ("upgradePurchaseCount", Number));
    private static readonly Gen<string> Zone = Object(("ID", Text), ("OldID", Text), ("IsPurchased", Boolean), ("currentCost", Number), ("IsOpen", Boolean));
    private static readonly Gen<string> CaseCount = Object(("ID", Text), ("OldID", Text), ("IsPurchased", Boolean), ("IsOpen", Boolean));
    private static readonly Gen<string> LyingCoins = Object(("ID", Gen.OneOf(Text, Gen.Const("\"Camp/Start Area/Camp 1\""))), ("count", Number));

    public static readonly Gen<string> Record = Object(
        ("levelNumber", Number), ("zoneLevelIndex", Number), ("levelIndex", Number), ("score", Number), ("isRandom", Boolean),
        ("allUpgradeSaveDataList", ListOf(Upgrade)), ("zoneSaveDataList", ListOf(Zone)), ("caseCountDataList", ListOf(CaseCount)),
        ("hapticDisabled", Boolean), ("soundDisabled", Boolean), ("isGingerPurchased", Boolean), ("isPetPurchased", Boolean),
        ("initialCollectList", ListOf(Number)), ("tutorialOrderNameList", ListOf(Text)),
        ("ratingPopupShown", Boolean), ("isAdTutorialFinished", Boolean), ("isTutorialComplete", Boolean),
        ("lyingCoinList", ListOf(LyingCoins)), ("lastPlayedUnixSeconds", Number), ("incomePerSecond", Number));

    /// <summary>A record as it is, cut short, or with one character replaced.</summary>
    public static readonly Gen<string> File = Gen.Frequency(
        (10, Record),
        (1, Record.SelectMany(r => Gen.Int[0, r.Length].Select(n => r[..n]))),
        (1, Record.SelectMany(r => Gen.Select(Gen.Int[0, Math.Max(0, r.Length - 1)], Gen.Char, (i, c) => r.Length == 0 ? r : r.Remove(i, 1).Insert(i, c.ToString())))));
}
