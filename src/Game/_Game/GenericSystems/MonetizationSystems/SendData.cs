namespace _Game.GenericSystems.MonetizationSystems;

/// <summary>The play-time report, serialised with its fields in this order, all strings.</summary>
public sealed class SendData
{
    public string app_id { get; set; } = "";
    public string player_id { get; set; } = "";
    public string milli_seconds { get; set; } = "";
    public string os_type { get; set; } = "";
    public string version { get; set; } = "";
}
