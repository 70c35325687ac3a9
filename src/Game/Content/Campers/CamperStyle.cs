using Engine.Core;

namespace Content.Campers;

/// <summary>What makes one kind of camper look like itself: shirt, shorts, skin and hair, and whether it carries a backpack.</summary>
public sealed record CamperStyle(string Name, Rgba Shirt, Rgba Shorts, Rgba Skin, Rgba Hair, bool Backpack)
{
    private static readonly Rgba SkinLight = Rgba.FromHex("#F6D2B3");
    private static readonly Rgba SkinTan = Rgba.FromHex("#E0AC84");
    private static readonly Rgba SkinDeep = Rgba.FromHex("#A86B48");
    private static readonly Rgba HairBrown = Rgba.FromHex("#6B4226");
    private static readonly Rgba HairBlack = Rgba.FromHex("#2F2521");
    private static readonly Rgba HairBlond = Rgba.FromHex("#E8C36A");
    private static readonly Rgba HairRed = Rgba.FromHex("#C1542C");
    private static readonly Rgba Denim = Rgba.FromHex("#3D5A80");
    private static readonly Rgba Khaki = Rgba.FromHex("#B59B6A");
    private static readonly Rgba Charcoal = Rgba.FromHex("#4A4E69");

    /// <summary>The kinds the spawner draws from, each as often as the others; none wears the player's orange or the fishers' blue hat.</summary>
    public static IReadOnlyList<CamperStyle> All { get; } =
    [
        new("Hiker", Rgba.FromHex("#3BB273"), Khaki, SkinTan, HairBrown, Backpack: true),
        new("Painter", Rgba.FromHex("#E15554"), Denim, SkinLight, HairBlond, Backpack: false),
        new("Stargazer", Rgba.FromHex("#7768AE"), Charcoal, SkinDeep, HairBlack, Backpack: false),
        new("Birdwatcher", Rgba.FromHex("#E1BC29"), Denim, SkinLight, HairRed, Backpack: true),
        new("Swimmer", Rgba.FromHex("#F28FB3"), Charcoal, SkinTan, HairBlack, Backpack: false),
        new("Scout", Rgba.FromHex("#4D9DE0"), Khaki, SkinDeep, HairBrown, Backpack: true),
    ];
}
