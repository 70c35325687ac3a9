/*
 * Holds the expected content of a newly created save, as text and as bytes, for exact comparison.
 * A change to the record's fields, their order or their defaults has to be repeated here.
 */
namespace Game.Tests.Support;

public static class SaveFiles
{
    /// <summary>The exact text of a fresh save record.</summary>
    public const string FreshRecordJson =
        "{\"levelNumber\":0,\"zoneLevelIndex\":0,\"levelIndex\":0,\"score\":0,\"isRandom\":false," +
        "\"allUpgradeSaveDataList\":[],\"zoneSaveDataList\":[],\"caseCountDataList\":[]," +
        "\"hapticDisabled\":false,\"soundDisabled\":false,\"isGingerPurchased\":false,\"isPetPurchased\":false," +
        "\"initialCollectList\":[],\"tutorialOrderNameList\":[],\"ratingPopupShown\":false,\"isAdTutorialFinished\":false,\"isTutorialComplete\":false," +
        "\"lyingCoinList\":[],\"lastPlayedUnixSeconds\":0,\"incomePerSecond\":0}";

    /// <summary>
    /// The UTF-8 byte order mark comes first, then the text.
    /// </summary>
    public static byte[] FreshRecordBytes => [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(FreshRecordJson)];
}
